/*
 * Opening the screen clears the state of the last visit, shows the reward and asks for a fresh
 * invite link, which callbacks store when it arrives. The mail and text buttons open a prefilled
 * address in another app and mark the screen as waiting. The return is then noticed either through
 * the soft-close event or through the window's focus, and both lead to the same handler. The share
 * button goes through a share service that reports back by callback. These paths end in one
 * confirmation, which closes the screen and shows a dialog.
 */
namespace Pelinor.UI;

/// <summary>Sends the player's invite link by mail, by text message or through the share sheet.</summary>
public sealed class InviteFriendsScreen : PopupScreen
{
    public const int COINS_REWARD = InviteFriendsSO.COINS_REWARD_PER_FRIEND_REACHED_LEVEL_12;

    private readonly Label goldPrice = new(TextStyles.Heading with { Size = 80 }) { Wrap = false };
    private RoutineHandle? openingShareDialog;
    private string _generatedDynamicLink = "";
    /// <summary>
    /// Set when a mail or text composer is opened and cleared on the return, so that ordinary
    /// resumes of the game don't confirm anything.
    /// </summary>
    private bool _waitingPlayerToReturnFromSoftClose;
    /// <summary>
    /// True when focus was lost while a composer was awaited. It is what lets a later focus gain
    /// count as a return.
    /// </summary>
    private bool _inAnotherWindow;

    public InviteFriendsScreen() : base(E_ScreenName.InviteFriends, "invite_friends_title", Palette.Sky)
    {
        Body.With(
            new Image("icons/friends").Sized(220),
            PopupFrame.Paragraph("invite_friends_desc"),
            new Row(20).Sized(PopupFrame.BodyWidth, 120).With(new Image("icons/coins").Sized(110), goldPrice.Sized(360, 110)),
            new Row(24).Sized(PopupFrame.BodyWidth, 150).With(
                new TextButton(Palette.Sky, "invite_by_mail_upper", 284, 140).OnClick(SendEmailButton),
                new TextButton(Palette.Sky, "invite_by_sms_upper", 284, 140).OnClick(SendSMSButton),
                new TextButton(Palette.Jade, "invite_share_upper", 284, 140).OnClick(OpenNativeShareButton)));
        // The handlers are paired with the screen's life, so a discarded screen is not called by
        // these events.
        WhileLive(
            () => SoftHardCloseManager.OnAfterSoftClose += ApplicationResumed,
            () => SoftHardCloseManager.OnAfterSoftClose -= ApplicationResumed);
        WhileLive(() => Device.FocusChanged += FocusChanged, () => Device.FocusChanged -= FocusChanged);
    }

    /// <summary>The link to share; empty until the link service has answered.</summary>
    public string GeneratedLink => _generatedDynamicLink;

    public override void ShowScreen(bool p_open)
    {
        // Read before the base call, which may change isScreenOpen. Showing a screen that is
        // already open therefore keeps its link and waiting flag instead of starting over.
        var opening = p_open && !isScreenOpen;
        base.ShowScreen(p_open);
        if (opening)
            InitScreen();
    }

    public void SendEmailButton()
    {
        // Subject and body are escaped separately, because a "&" in either would otherwise begin a
        // new parameter: "A & B" travels as "A%20%26%20B".
        Device.OpenUrl(string.Format(System.Globalization.CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}", "",
            Uri.EscapeDataString(Loc.Text("quorvel_capital")), Uri.EscapeDataString(Message())));
        _waitingPlayerToReturnFromSoftClose = true;
    }

    // The body is encoded as the mail's is: unencoded, a "&" or "#" in the text would cut the message short.
    public void SendSMSButton()
    {
        Device.OpenUrl(string.Format(System.Globalization.CultureInfo.InvariantCulture, "sms:{0}?body={1}", "", Uri.EscapeDataString(Message())));
        _waitingPlayerToReturnFromSoftClose = true;
    }

    /// <summary>
    /// The handle identifies the running routine, and Overlap.Drop makes a second tap during it do
    /// nothing rather than open another sheet.
    /// </summary>
    public void OpenNativeShareButton() => Routines.RunSingle(ref openingShareDialog, DisplayShareDialog(), Overlap.Drop, this);

    public void ReceiveEmailStatus(string p_status) => ReceiveStatus("mail", p_status);

    public void ReceiveMessageStatus(string p_status) => ReceiveStatus("message", p_status);

    public void ShareCallback(string result, string p_target)
    {
        Log.Info($"[InviteFriendsScreen][ShareCallback] {result} {p_target}");
        // The comparison is exact and case-sensitive: "shared" confirms, while any other result is
        // just logged and leaves the screen open.
        if (result == "shared")
            DisplaySentConfirmation();
    }

    private void InitScreen()
    {
        _waitingPlayerToReturnFromSoftClose = false;
        _inAnotherWindow = false;
        // Emptied before the request below, so a link from an earlier opening can't be sent while
        // the new one is on its way.
        _generatedDynamicLink = "";
        goldPrice.Text = Loc.Text("number_counting_format", ("num", Notation.SpacedNumber(COINS_REWARD)));
        // The task is not awaited, so the screen is usable at once. Both callbacks write the same
        // field: the short link or, through the second one, the long link as plain text.
        _ = FirebaseManager.CreateAndDisplayUnguessableShortLinkAsync(
            InviteFriendsSO.Instance.PlayersFriendCode,
            link => _generatedDynamicLink = link.ToString(),
            longLink => _generatedDynamicLink = longLink);
    }

    private string Message() => Loc.Text("friends_invite_message", ("dynamic_link", _generatedDynamicLink));

    private Routine DisplayShareDialog()
    {
        yield return Wait.Frame;
        // Without a registered share service the routine ends quietly and no callback comes.
        if (Services.Find<IShareService>() is { } share)
            share.Share(Message(), ShareCallback);
    }

    private void ReceiveStatus(string composer, string status)
    {
        Log.Info($"[InviteFriendsScreen] {composer} status {status}");
        // Composers report success as "Sent", unlike the share sheet's "shared"; the two words are
        // not interchangeable.
        if (status == "Sent")
            DisplaySentConfirmation();
    }

    // Where the mail or message app opens in a window of its own, the game is not minimised: coming back to its window is the return.
    private void FocusChanged(bool focused)
    {
        // Copies the waiting flag at the moment focus goes. After a tap on mail, losing focus
        // gives true and regaining it confirms; without a tap it gives false and regaining focus
        // does nothing.
        if (!focused)
            _inAnotherWindow = _waitingPlayerToReturnFromSoftClose;
        else if (_inAnotherWindow && !Device.IsInBackground)
            ApplicationResumed(false);
    }

    private void ApplicationResumed(bool _)
    {
        if (!isScreenOpen || !_waitingPlayerToReturnFromSoftClose)
            return;
        // Both flags drop before the confirmation, so if the soft-close event and the focus gain
        // report the same return, the second finds nothing awaited and stops at the check above.
        _waitingPlayerToReturnFromSoftClose = false;
        _inAnotherWindow = false;
        DisplaySentConfirmation();
    }

    private void DisplaySentConfirmation()
    {
        // The phone's share sheet outlives the dashboard when a level or a new session has come meanwhile.
        if (!Scenes.IsLoaded(GameSceneManager.DashboardSceneName))
            return;
        ScreensManager.Instance.CloseCurrentScreen();
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.you_will_receive_when_friend_reaches_12);
    }
}
