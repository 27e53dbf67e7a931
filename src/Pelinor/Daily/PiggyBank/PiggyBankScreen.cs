/*
 * Opens and closes the piggy bank popup, chooses its texts by how full the bank is, and handles
 * the purchase of its coins. ShowScreen either turns back when the store isn't initialized or goes
 * on to InitScreen, which sets State and starts the matching animation. PurchaseButtonPressed
 * notes the balance and raises a flag in the inventory; PiggyBankPurchaseProcessed checks both
 * when the shop confirms a purchase and starts the payout. Closing stops the animations and clears
 * the flag.
 */
namespace Pelinor.UI;

/// <summary>Explains the piggy bank at its present fill, introduces it once, and sells what it holds.</summary>
public sealed partial class PiggyBankScreen : PopupScreen
{
    /// <summary>
    /// The balance when Buy was pressed: the amount ordered, the mark the later balance must fall
    /// below, and the number in the success text. It is separate from the inventory's
    /// cachedPiggyBankCoins, which belongs to the dashboard's rolling counter.
    /// </summary>
    private int _cachedPiggyBankCoins;

    public enum PiggyBankState
    {
        intro,
        readyToSave,
        filling,
        readyToBuy,
        maxedOut,
    }

    public PiggyBankState State { get; private set; }

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    private static int LeastToBuy => Inventory.MaxPiggyBankCoins / 2;

    private static SidebarMiddleRightController RightColumn => SidebarsManager.Instance.sidebarMiddleRightController;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        FirebaseManager.Trace($"[PiggyBankScreen] ShowScreen {open}");
        // Checked before the base class opens anything, so InitScreen can count on a store that
        // has a price to give.
        if (open && !IAPManager.Instance.Initialized)
        {
            CloseForWantOfStore();
            return;
        }

        base.ShowScreen(open);
        if (open)
        {
            FirebaseManager.Trace("[PIggyBankScreen] initialized");
            InitScreen();
            return;
        }

        StopAnimations();

        // A purchase that ends from here on is the shop's to show, and one that was cut short must still reach the counter.
        Inventory.PiggyBankCoinsPurchasedWillBeUpdatedOnScreen = false;
        Inventory.RunDelayedCoinsUpdate();
    }

    /// <summary>Hears of every confirmed purchase. The bank's own is the one asked for here that has emptied it.</summary>
    private void PiggyBankPurchaseProcessed()
    {
        // After an order of 600 coins, a confirmation that finds 600 still in the bank belongs to
        // something else and is passed over; one that finds 0 goes on.
        if (!Inventory.PiggyBankCoinsPurchasedWillBeUpdatedOnScreen || Inventory.PiggybankCoins >= _cachedPiggyBankCoins)
            return;

        FirebaseManager.Trace("[PiggyBankScreen][PiggyBankPurchaseProcessed]");
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_collect_reward);
        // Cleared at once, so a further confirmation doesn't start the payout again.
        Inventory.PiggyBankCoinsPurchasedWillBeUpdatedOnScreen = false;
        Inventory.HasReachedMaxPiggyBankOnThisLevel = false;
        _receivedCoinsLabel.Text = Loc.Text("you_received_coins", ("coin_amount", Notation.SpacedNumber(_cachedPiggyBankCoins)));
        PurchasePiggyBankAnimation();
    }

    /// <summary>
    /// The order of the tests sets the bounds. For a maximum of 1000, LeastToBuy is 500: 0 is
    /// readyToSave, 499 filling, 500 readyToBuy, and 1000 or more maxedOut.
    /// </summary>
    private static PiggyBankState StateFor(int coins) =>
        coins <= 0 ? PiggyBankState.readyToSave
        : coins < LeastToBuy ? PiggyBankState.filling
        : coins < Inventory.MaxPiggyBankCoins ? PiggyBankState.readyToBuy
        : PiggyBankState.maxedOut;

    private void CloseForWantOfStore()
    {
        FirebaseManager.Trace("[PIggyBankScreen] Not initialized");
        // The dialog appears only when the player tapped the button. The mark is used up here, so
        // a later automatic attempt stays silent.
        if (PlayerProgressSO.Instance.PlayerOpenedExplicitlyPiggyBank)
        {
            FirebaseManager.Trace("[PIggyBankScreen] SHOWING POPUP");
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.iap_not_initialized);
            PlayerProgressSO.Instance.PlayerOpenedExplicitlyPiggyBank = false;
        }

        FirebaseManager.Trace("[PiggyBankScreen] Screen couldn't be opened, IAP Not initialized, intializing now...");
        IAPManager.Instance.InitializeIAP();
        CloseScreen();
    }

    private void InitScreen()
    {
        // The key's presence decides, not its value. It must be read before it is written further
        // down, and it wins over any fill level.
        var isNew = !Prefs.Has(PlayerProgressSO.PIGGY_BANK_WAS_ALREADY_INTRODUCED);
        State = isNew ? PiggyBankState.intro : StateFor(Inventory.PiggybankCoins);
        var (title, content) = State switch
        {
            PiggyBankState.intro => ("you_received_piggy_bank", "piggy_bank_receive_content"),
            PiggyBankState.readyToSave => ("ready_to_save", "piggy_bank_receive_content"),
            PiggyBankState.filling => ("filling_up", "piggy_bank_filling_content"),
            PiggyBankState.readyToBuy => ("good_work", "piggy_bank_ready_content"),
            _ => ("maxed_out", "piggy_bank_full_content"),
        };
        Frame.Title.Text = Loc.Text(title);
        _content.Text = Loc.Text(
            content, ("num", Notation.SpacedNumber(LeastToBuy)), ("max", Notation.SpacedNumber(Inventory.MaxPiggyBankCoins)));
        _buyButton.Caption.Text = IAPManager.Instance.GetProductPrice(E_ShopItemType.dynamic_piggy_bank);
        // The intro keeps the slot too, since its animation ends by popping in the buy button.
        _buySlot.Active = State is not (PiggyBankState.readyToSave or PiggyBankState.filling);
        // The intro counts up from 0 itself; other visits show the balance straight away.
        ShowAmount(isNew ? 0 : Inventory.PiggybankCoins);
        ResetAnimations();

        if (isNew)
        {
            // Written before the intro plays, so closing the screen halfway doesn't bring it back
            // next time.
            Prefs.SetInt(PlayerProgressSO.PIGGY_BANK_WAS_ALREADY_INTRODUCED, 1);
            RightColumn.piggyBankButtonController.UpdatePiggyBankCoinsLabelValue();
            PlayIntro(Inventory.PiggybankCoins);
            RightColumn.ShowPiggyBankButtonAfterIntro();
        }
        else if (_buySlot.Active)
        {
            OfferPurchase();
        }
    }

    private void ShowAmount(int coins) =>
        _coinsAmount.Value.Text = Loc.Text("number_counting_format", ("num", Notation.SpacedNumber(coins)));

    private void PurchaseButtonPressed()
    {
        // Balance and flag are both set before the order goes out, because the confirmation is
        // judged by them and by then the bank may be empty.
        _cachedPiggyBankCoins = Inventory.PiggybankCoins;
        Inventory.PiggyBankCoinsPurchasedWillBeUpdatedOnScreen = true;
        IAPManager.Instance.BuyProduct(
            E_ShopItemType.dynamic_piggy_bank, [new ShopPackItemData(E_RewardType.coin, _cachedPiggyBankCoins)], isFeaturedOffer: false);
    }
}
