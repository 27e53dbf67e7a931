namespace Pelinor;

/// <summary>A row of two level cards.</summary>
public sealed class LevelsOverviewGridCellview : Component
{
    public readonly LevelOverviewCardController[] levelOverviewCardList = [new(), new()];
    public readonly Node containerRect;

    public LevelsOverviewGridCellview() =>
        Node.With(containerRect = new Row(28) { Stretch = true }.Named("Row").Fill(0, 10).With(levelOverviewCardList).Node);

    /// <summary>Shows the levels at a starting index and the one after it; a card past the end is switched off.</summary>
    public void SetData(IReadOnlyList<LevelStatus> levels, int p_startingIndex)
    {
        for (var i = 0; i < levelOverviewCardList.Length; i++)
        {
            var card = levelOverviewCardList[i];
            var index = p_startingIndex + i;
            card.SetActive(index < levels.Count);
            if (index < levels.Count)
                card.SetData(levels[index]);
        }
    }

    protected override void OnEnabled() => ChapterCellview.Pop(containerRect, $"SubchapterBoxJump_{Node.Id}");

    protected override void OnDisabled()
    {
        containerRect.Scale = Vector3.Zero;
        Tweens.Kill($"SubchapterBoxJump_{Node.Id}");
    }
}
