namespace Pelinor.UI;

/// <summary>The level's title and the name of its place.</summary>
public sealed class MainGameTopDisplayer : Component
{
    private readonly Label _levelLabel = new(TextStyles.OverPicture(66)) { Wrap = false };
    private static readonly TextStyle PlaceStyle = TextStyles.OverPicture(29) with { Weight = FontWeight.Regular };
    private static readonly TextStyle DateStyle = TextStyles.OverPicture(30) with { Weight = FontWeight.Bold };

    private readonly Label _levelName = new(PlaceStyle) { Wrap = false };
    private readonly Label _levelDevText = new(TextStyles.OverPicture(30)) { Wrap = false };

    public MainGameTopDisplayer() => this.With(
        _levelLabel.Sized(420, 84).At(0, 20),
        _levelName.Sized(520, 44).At(0, -40),
        _levelDevText.Sized(340, 40).At(-400, -112).Hidden());

    /// <summary>A level's number over the name of its place.</summary>
    public void SetLevel((string Title, string Subtitle) heading) => Show(heading, PlaceStyle);

    /// <summary>The challenge over its day, which is set bolder than a place's name.</summary>
    public void SetDailyChallengeTitle((string Title, string Subtitle) heading) => Show(heading, DateStyle);

    private void Show((string Title, string Subtitle) heading, TextStyle subtitleStyle)
    {
        (_levelLabel.Text, _levelName.Text) = heading;
        _levelName.Style = subtitleStyle;
        _levelDevText.SetActive(!GameManager.Instance.IsProduction);
        _levelDevText.Text = $"Difficulty: {PlayerSettingsSO.Instance.gameDifficulty}";
    }
}
