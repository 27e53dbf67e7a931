/*
 * Runs the popup for editing the player's own profile. Opening it loads the current name and
 * avatar through InitScreen, a choice in the grid changes _chosenAvatar and the preview, and the
 * confirm button hands name and avatar to PlayerProfileSO and closes the popup.
 */
namespace Pelinor.UI;

/// <summary>Lets the player choose a name and an avatar. Nothing but a purchase is kept until it is confirmed.</summary>
public sealed class EditPlayerProfileScreenController : PopupScreen
{
    public const int MaxNameLength = 15;

    private const float FocusDelay = 0.2f;

    private readonly ProfileAvatarSetter _preview = new(190);
    private readonly InputField _nameField = new("profile_name_placeholder") { CharacterLimit = MaxNameLength };
    private readonly AvatarsOverviewScroller _avatarsListScroller;
    private int _chosenAvatar;

    public EditPlayerProfileScreenController() : base(E_ScreenName.PlayerProfileEdit, "profile_edit_title", Palette.Sky)
    {
        _avatarsListScroller = new AvatarsOverviewScroller(AvatarWasSelected);
        _nameField.Filter = text => RegexPatterns.Emoji.Replace(text, "");
        Body.With(
            new Row(30).Sized(PopupFrame.BodyWidth, 190).With(_preview, _nameField.Named("Name").Flexible()),
            PopupFrame.Well(1110).With(_avatarsListScroller.Fill(0, 6)),
            new TextButton(Palette.Jade, "profile_confirm_upper").OnClick(ConfirmButtonClicked));
    }

    private static PlayerProfileSO Profiles => PlayerProfileSO.Instance;

    public override void ShowScreen(bool open)
    {
        // Read before the base call, which may change isScreenOpen. Showing a screen that is
        // already open must not run InitScreen, or the player's unconfirmed choices would be lost.
        var opening = open && !isScreenOpen;
        base.ShowScreen(open);
        if (opening)
            InitScreen();
    }

    private void InitScreen()
    {
        var profile = Profiles.selfPlayerProfileData;
        _chosenAvatar = profile.PlayerAvatarIndex;
        _preview.SetAvatarIcon(Profiles.selfPlayerAvatarIcon);
        _avatarsListScroller.UpdateData(_chosenAvatar);

        // The name is asked for if none has been set yet or the tutorial demands it; the field
        // then starts empty and takes the focus. The tutorial's flag is read here before the next
        // line clears it, so it works for one opening.
        var asksForName = !profile.playerNameHasBeenSetLocalyAlready || TutorialScreenController.Instance is { mustOpenEditProfile: true };
        TutorialScreenController.Instance?.mustOpenEditProfile = false;
        _nameField.Text = asksForName ? "" : profile.playerName;
        if (asksForName)
            Routines.After(FocusDelay, _nameField.Focus, _nameField);
    }

    private void AvatarWasSelected(AvatarSpriteData avatar)
    {
        _chosenAvatar = avatar.index;
        _preview.SetAvatarIcon(avatar.sprite);
    }

    private void ConfirmButtonClicked()
    {
        var name = _nameField.Text.Trim();
        Log.Info($"[EditPlayerProfileScreenController] [ConfirmButtonClicked] {_chosenAvatar}  {name} ");
        // A name of nothing but spaces is trimmed to empty and leaves the flag as it was.
        if (name != "")
            Profiles.selfPlayerProfileData.playerNameHasBeenSetLocalyAlready = true;
        Profiles.UpdateUsernameAndAvatar(_chosenAvatar, name, sendToAPI: true, trackObjective: true);
        CloseScreen();
    }
}
