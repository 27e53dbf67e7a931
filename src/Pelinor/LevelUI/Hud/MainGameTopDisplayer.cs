namespace Pelinor.UI;

/// <summary>The level's title and the name of its place.</summary>
public sealed class MainGameTopDisplayer : Component
{
    private readonly Label _levelLabel = new(TextStyles.OverPicture(66)) { Wrap = false };
    private readonly Label _levelName = new(TextStyles.OverPicture(31) with { Weight = FontWeight.Bold }) { Wrap = false };
    private readonly Label _levelDevText = new(TextStyles.OverPicture(30)) { Wrap = false };

    public MainGameTopDisplayer() => this.With(
        _levelLabel.Sized(420, 84).At(0, 20),
        _levelName.Sized(520, 44).At(0, -40),
        _levelDevText.Sized(340, 40).At(-400, -112).Hidden());

    public void SetLevel((string Title, string Subtitle) heading)
    {
        (_levelLabel.Text, _levelName.Text) = heading;
        _levelDevText.SetActive(!GameManager.Instance.IsProduction);
        _levelDevText.Text = $"Difficulty: {PlayerSettingsSO.Instance.gameDifficulty}";
    }
}
