/*
 * Maps a dialog type to its buttons, icon, text and built-in side effects, so that callers of the
 * simple dialog pass only a type and their own actions. Filling the dialog reads FormOf, IconOf
 * and BodyOf, then runs OnFilled; an affirmative answer adds the action from FollowUpOf. Some
 * texts and one icon take values from shared game state at fill time, so that state, such as the
 * selected booster or a price, has to be set before the dialog is requested.
 */
using static Pelinor.E_SimpleDialogType;

namespace Pelinor.UI;

/// <summary>The buttons of a dialog, by the keys of their labels, and whether a tap beside it closes it.</summary>
internal readonly record struct DialogForm(string? AffirmativeKey, string? NegativeKey = null, bool ClosesOnBackground = false);

/// <summary>What follows from a dialog's type alone: its form, its picture, its text and what it does by itself.</summary>
internal static class DialogCatalogue
{
    public static Color Highlight => Color.Hex(0xffd800);

    /// <summary>
    /// Arms are tried from the top, so the test for none and undefined values has to stay above the
    /// last arm, which takes the remaining types. A null affirmative key means no buttons: with
    /// ClosesOnBackground false the dialog shows the spinner and waits for code to close it, with
    /// true it shrinks to its text. For example, exit_game gets yes and no and ignores a tap beside
    /// it, while club_is_full gets ok and closes on one.
    /// </summary>
    public static DialogForm FormOf(E_SimpleDialogType type) => type switch
    {
        you_need_to_download_this_font or kick_user_confirmation or leave_current_club_and_join or do_you_want_to_leave_club
            or start_this_level_again or account_duplicated or exit_game or confirm_remove_social_account or confirm_tileset_purchase
            or download_tileset_failed or confirm_premium_avatar_purchase or confirm_booster_purchase or confirm_new_account
            => new("yes_upper", "no_upper"),
        claim_coins_due_invited_friends or claim_coins_due_many_invited_friends => new("claim_upper"),
        iap_not_initialized or purchase_completed or no_ad_available or ask_for_review => new("ok_upper"),
        you_become_club_leader or you_will_receive_when_friend_reaches_12 => new("got_it_upper", ClosesOnBackground: true),
        downloading_season_addressable or removing_social_account or downloading_selected_tileset => new(null),
        _ when type == none || !Enum.IsDefined(type) => new(null, ClosesOnBackground: true),
        _ => new("ok_upper", ClosesOnBackground: true),
    };

    /// <summary>
    /// Types without an arm of their own get the warning icon. The booster arm builds the sprite's
    /// name from the current selection, so the selection must be made before the dialog is filled.
    /// </summary>
    public static Sprite IconOf(E_SimpleDialogType type) => Sprite.Named(type switch
    {
        no_internet_connection or language_not_set_because_no_internet => "icons/offline",
        you_need_to_download_this_font or download_dlc_chapter or downloading_season_addressable or downloading_selected_tileset
            => "icons/download",
        claim_coins_due_invited_friends or claim_coins_due_many_invited_friends => "icons/coins",
        kick_user_confirmation or you_have_been_kicked or you_cannot_join_this_club_try_again or club_is_full
            or leave_current_club_and_join or do_you_want_to_leave_club or club_full_cannot_join => "icons/club",
        request_to_join_sent or request_to_join_cancelled or join_request_not_found or no_logs_to_send or logs_upload_complete
            => "icons/mail",
        account_duplicated or confirm_remove_social_account or removing_social_account or social_account_successfully_removed
            or manually_revoke_apple_tokens_explanation or confirm_new_account => "icons/key",
        confirm_tileset_purchase or cant_purchase_tileset or confirm_premium_avatar_purchase => "icons/zen_silver",
        help_not_found or help_is_full or you_will_receive_when_friend_reaches_12 => "icons/friends",
        your_score_doesnt_count or empty_tournament_response => "icons/trophy",
        confirm_booster_purchase => $"icons/{GameplaySO.Instance.SelectedBoosterToBeConfirmed}",
        not_enough_wisdom_to_join_club => "icons/wisdom",
        you_become_club_leader => "icons/crown",
        start_this_level_again => "icons/map",
        iap_not_initialized => "icons/shop",
        purchase_completed => "icons/gift",
        no_ad_available => "icons/ad",
        ask_for_review => "icons/heart",
        clubs_locked => "icons/lock",
        exit_game => "icons/flower",
        _ => "icons/warning",
    });

    /// <summary>
    /// The key is built from the enum member's name, so exit_game reads dialog_exit_game, and
    /// renaming a member needs the same change in the texts. The colour tags come first, then what
    /// ValuesOf supplies; a type without values passes only the tags.
    /// </summary>
    public static string BodyOf(E_SimpleDialogType type) => Loc.Text($"dialog_{type}", [.. Loc.ColorTags(Highlight), .. ValuesOf(type)]);

    /// <summary>What happens as soon as the dialog is filled.</summary>
    public static void OnFilled(E_SimpleDialogType type)
    {
        // Outside the shop the current screen closes at once. Inside it the shop stays until the
        // player presses ok, when the action from FollowUpOf closes it.
        if (type == iap_not_initialized && GameManager.CurrentGameState != E_CurrentGameState.shop)
            ScreensManager.Instance.CloseCurrentScreen();
        // Either message may appear while input is disabled, and its button has to lead back to a
        // usable screen. Nothing happens if the canvas manager is not loaded.
        if (type is no_internet_connection or iap_not_initialized)
            MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);
        // The exception is created only to be logged; it is not thrown.
        if (type == no_internet_connection)
            FirebaseManager.LogNoInternetConnectionException(new InvalidOperationException(nameof(no_internet_connection)));
    }

    /// <summary>What the affirmative button does after the caller's action and the close.</summary>
    public static Action? FollowUpOf(E_SimpleDialogType type) => type switch
    {
        no_internet_connection => SidebarsManager.Instance.sidebarTopBarController.CloseShopOrProfile,
        purchase_completed => FinishPurchase,
        iap_not_initialized when GameManager.CurrentGameState == E_CurrentGameState.shop =>
            SidebarsManager.Instance.sidebarTopBarController.CloseShopAction,
        _ => null,
    };

    /// <summary>
    /// Runs after the caller's action and the dialog's close, so the checks read the game state as
    /// those left it.
    /// </summary>
    private static void FinishPurchase()
    {
        if (GameManager.CurrentGameState == E_CurrentGameState.zenEvent)
            ZenEventSO.Instance.PurchaseZenPass();
        if (GameManager.CurrentGameState == E_CurrentGameState.shop)
            SidebarsManager.Instance.sidebarTopBarController.CloseShopAction();
        // Comes last and in any game state, after an open shop has been told to close.
        APIManager.ShopApiModule.FlyingPurchasedItemsList();
    }

    /// <summary>A name that a player typed goes through <see cref="RichText.Escape"/>.</summary>
    private static (string Name, object Value)[] ValuesOf(E_SimpleDialogType type) => type switch
    {
        clubs_locked => [("level_value", ClubDataSO.ClubsFromLevel)],
        account_duplicated => [("provider_name", AccountConnectSO.NameOf(AccountConnectSO.Instance.CurrentProvider))],
        confirm_remove_social_account or removing_social_account or social_account_couldnt_be_removed or social_account_successfully_removed
            => [("account_provider", AccountConnectSO.NameOf(AccountConnectSO.Instance.AccountToDisconnect))],
        confirm_tileset_purchase => [("num", Notation.SpacedNumber(TilesetsDataSO.Instance.TilesetToPurchasePrice))],
        cant_purchase_tileset => [("num", Notation.SpacedNumber(PlayerInventorySO.Instance.ZenSilver))],
        confirm_premium_avatar_purchase => [("num", Notation.SpacedNumber(PremiumAvatarsSO.Instance.AvatarToPurchasePrice))],
        downloading_selected_tileset =>
            [("tileset_name", RichText.Colored(Loc.Text($"tileset_{PlayerSettingsSO.Instance.selectedTileset}_name"), Highlight))],
        confirm_booster_purchase => [("booster_type", Loc.Text($"{GameplaySO.Instance.SelectedBoosterToBeConfirmed}_capital"))],
        leave_current_club_and_join => [("club_name", RichText.Escape(ClubDataSO.Instance.clubProfileRequestedData.clubName))],
        kick_user_confirmation => [("username", RichText.Escape(PlayerProfileSO.Instance.otherPlayerProfileData?.playerName ?? ""))],
        claim_coins_due_many_invited_friends => [
            ("coins_amount", Notation.SpacedNumber(InviteFriendsSO.Instance.InvitedFriendTotalReward)),
            ("friends_amount", Notation.SpacedNumber(InviteFriendsSO.Instance.InvitedFriendsRewards.Count))],
        _ => [],
    };
}
