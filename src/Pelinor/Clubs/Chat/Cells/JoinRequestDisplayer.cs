/*
 * Shows one join request as a card with avatar, name, reject and accept, and hands the leader's
 * answer on by user id. The chat tab calls DisplayRequest with the first waiting request and two
 * callbacks, which the click handlers use later. Those callbacks update the club chat and display
 * the tab again, so this same instance is refilled with the next request or its container is
 * hidden.
 */
namespace Pelinor.UI;

/// <summary>Takes the requester's user id.</summary>
public delegate void JoinRequestAcceptRejectDelegate(string userId);

/// <summary>The first waiting join request, shown to the leader above the chat.</summary>
public sealed class JoinRequestDisplayer : Component
{
    private readonly ProfileAvatarSetter _avatar = new(150);
    private readonly Label _name = new(TextStyles.Strong) { Align = Anchor.Left, Literal = true, Wrap = false, Fit = LabelFit.None };
    private readonly TextButton _accept = new(Palette.Jade, "accept_upper", 380, 130);
    private readonly TextButton _reject = new(Palette.Coral, "reject_upper", 380, 130);
    private JoinRequest? _request;
    private JoinRequestAcceptRejectDelegate? _onAccept;
    private JoinRequestAcceptRejectDelegate? _onReject;

    public JoinRequestDisplayer()
    {
        _accept.OnClick(AcceptRequest);
        _reject.OnClick(RejectRequest);
        this.Named("JoinRequest").With(new Box(Boxes.Tinted(Palette.Gold)).Fill().With(
            new MultiTargetButton().Sized(150).Docked(Anchor.TopLeft, 30, -30).With(_avatar).OnClick(OpenPlayerProfile),
            _name.Sized(800, 80).Docked(Anchor.TopLeft, 210, -40),
            new Label(TextStyles.Body with { Size = 40 }) { Align = Anchor.Left }.Localized("club_wants_to_join").Sized(800, 60)
                .Docked(Anchor.TopLeft, 210, -120),
            new Row(40).Sized(800, 130).Docked(Anchor.Bottom, 0, 30).With(_reject, _accept)));
    }

    public void DisplayRequest(JoinRequest request, JoinRequestAcceptRejectDelegate accept, JoinRequestAcceptRejectDelegate reject)
    {
        (_request, _onAccept, _onReject) = (request, accept, reject);
        // The previous answer left both buttons disabled, and without this the next request could
        // not be answered.
        _accept.Interactable = _reject.Interactable = true;
        _name.Text = request.username;
        Log.Info($"[JoinRequestDisplayer] is avatarSetter null {false} {request.avatar}");
        _avatar.SetAvatar(false, request.avatar, request.crown_level);
    }

    public void AcceptRequest()
    {
        if (_request == null)
            return;
        // A club exactly at the limit is already full. Returning before the buttons are disabled
        // leaves the request open, so it can still be rejected.
        if (ClubDataSO.Instance.PlayersClubData.membersCount >= ClubDataSO.MaxMembers)
        {
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.club_full_cannot_join);
            return;
        }
        // Must come before the callback: that one redraws the tab at once and enables the buttons
        // for the next request, which a later disable would lock.
        _accept.Interactable = _reject.Interactable = false;
        _onAccept?.Invoke(_request.user_id);
    }

    public void RejectRequest()
    {
        if (_request == null)
            return;
        // Disabled first for the same reason as in accepting; a full club does not stop a
        // rejection.
        _accept.Interactable = _reject.Interactable = false;
        _onReject?.Invoke(_request.user_id);
    }

    public void OpenPlayerProfile()
    {
        if (_request != null)
            PlayerProfileSO.Instance.OpenOtherPlayerProfile(_request.user_id);
    }
}
