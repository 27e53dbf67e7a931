/*
 * Moves the piggy bank screen through its three scenes: the one-time intro, the plain offer of the
 * buy button, and the payout after a purchase. InitScreen calls ResetAnimations first and then
 * PlayIntro or OfferPurchase, while PiggyBankPurchaseProcessed starts the payout, which closes the
 * screen when it ends. The intro is a routine that starts tweens and further routines; the payout
 * is one tween sequence. StopAnimations, called on closing, therefore has to stop both kinds.
 */
namespace Pelinor.UI;

public sealed partial class PiggyBankScreen
{
    private const string ButtonTweenId = "piggyBankPurchaseButton";
    private const string IntroTweenId = "piggyBankIntro";
    private const string PurchaseTweenId = "piggyBankPurchase";
    private const string IntroRoutineTag = "piggyBankIntroanimation";
    private const string FlyingCoinsTag = "PiggyBankFlyingCoins";
    private const float PopSeconds = 0.4f;
    private const int CoinsPerIcon = 80;

    /// <summary>A purchase flies this many coins, whatever the bank held.</summary>
    private const int PurchaseFlightCoins = 777;

    private static ValueTween PopIn(IElement element) => element.ScaleTo(1, PopSeconds).Eased(Ease.OutBack);

    private static ValueTween PopOut(IElement element) => element.ScaleTo(0, PopSeconds).Eased(Ease.InBack);

    private void ResetAnimations()
    {
        // These start at scale 0 because PopIn only animates towards 1. The buy button stays
        // invisible until OfferPurchase or the end of the intro pops it in.
        foreach (var element in new IElement[] { _successLabel, _receivedCoinsLabel, _coinsPile, _coinsOnTitle, _buyPulse })
            element.Scaled(0);
        // The payout leaves the pig shrunk and lowered and the frame transparent and open to the
        // pointer, so a reopened screen needs all of this put back.
        _piggy.Scaled(1).At(0, PiggyHeight);
        _sunrays.At(0, PiggyHeight);
        _coinsOnTitle.Group().Alpha = 1;
        Frame.Group().Alpha = 1;
        Frame.Group().BlocksPointer = true;
    }

    private void StopAnimations()
    {
        _piggySparks.Stop();
        // Ending the routines doesn't end the tweens they have already started, hence the kills by
        // id below.
        Routines.Kill(this);
        Tweens.Kill(ButtonTweenId);
        Tweens.Kill(IntroTweenId);
        Tweens.Kill(PurchaseTweenId);
    }

    private void OfferPurchase()
    {
        PopIn(_buyPulse).Delayed(0.1f).WithId(ButtonTweenId);
        After(0.2f, _piggySparks.Play);
    }

    private void PlayIntro(int coins)
    {
        _coinsOnTitle.Amount.Text = $"+ {coins}";
        Routines.RunSingle(IntroRoutineTag, C_IntroAnimations(coins), Overlap.Drop, this);
    }

    private Routine C_IntroAnimations(int coins)
    {
        yield return Wait.Seconds(0.4f);
        PopIn(_coinsOnTitle).WithId(IntroTweenId).BoundTo(this);
        yield return Wait.Seconds(0.4f);
        Routines.Run(C_FlyCoins(coins, _coinsOnTitle, _piggyCoinTarget, 1, bouncePig: true), this, FlyingCoinsTag);
        Run(C_RollNumbers(_coinsOnTitle.Amount, coins, 0, 1, 0, "+"));
        // The title counts down during the first second, while the bank's counter waits 0.9 s,
        // until about when the first coin makes the pig bounce at 0.8 s.
        Run(C_RollNumbers(_coinsAmount.Value, 0, coins, 1, 0.9f, "x"));
        yield return Wait.Seconds(2);
        // Reached 2.8 s into the intro. The button pops in at 3.2 s and pulses at 3.8 s, once its
        // 0.4 s pop is over.
        _coinsOnTitle.Group().FadeTo(0, 0.3f).WithId(IntroTweenId);
        yield return Wait.Seconds(0.4f);
        _piggyAnimation.Bounce(0.3f, 1.2f);
        _piggySparks.Play();
        _buyFanfare.Gather();
        PopIn(_buyPulse).WithId(IntroTweenId).BoundTo(this);
        yield return Wait.Seconds(0.6f);
        _buyFanfare.Burst();
        // Two yoyo loops go up to 1.2 and back, so the button ends at scale 1.
        _buyPulse.ScaleTo(1.2f, 0.15f).Looped(2, LoopType.Yoyo).WithId(IntroTweenId).BoundTo(this);
    }

    /// <summary>"x" counts in the counting format, any other sign stands before the plain number.</summary>
    private Routine C_RollNumbers(Label label, int initialValue, int finalValue, float duration, float initDelay, string initChar)
    {
        yield return Wait.Seconds(initDelay);
        Show(initialValue);
        for (var step = 0f; step <= 1;)
        {
            yield return Wait.Frame;
            step += Time.Delta / duration;
            // The last frame usually overshoots 1, and the clamp makes it land exactly on the
            // final value. The difference is signed, so counting down works too: from 200 to 0,
            // step 0.25 shows 150.
            Show((int)Math.Round(initialValue + ((finalValue - initialValue) * Math.Clamp(step, 0, 1)), MidpointRounding.ToEven));
        }

        void Show(int value) => label.Text = initChar == "x"
            ? Loc.Text("number_counting_format", ("num", Notation.SpacedNumber(value)))
            : $"{initChar} {value}";
    }

    private void PurchasePiggyBankAnimation()
    {
        Frame.Group().BlocksPointer = false;
        // Joined tweens run beside the one appended before them, so the slides of 0.6 s outlast
        // the label's pop. The coins fly at about 2.2 s, and the screen closes at about 4.5 s.
        Tweens.Sequence().WithId(PurchaseTweenId).BoundTo(this)
            .Append(Frame.Group().FadeTo(0, 0.1f))
            .Append(PopIn(_successLabel))
            .Join(_piggy.SlideYTo(0, 0.6f).Eased(Ease.OutSine))
            .Join(_sunrays.SlideYTo(0, 0.6f).Eased(Ease.OutSine))
            .AppendInterval(0.3f)
            .Append(PopOut(_piggy))
            .Join(PopOut(_successLabel))
            .Append(PopIn(_coinsPile))
            .Append(PopIn(_receivedCoinsLabel))
            .AppendCallback(() =>
            {
                var counter = MasterCanvasManager.Instance.coinsIconRectTransform;
                Run(C_FlyCoins(PurchaseFlightCoins, _coinsPile, counter, 0.3f, bouncePig: false));
                // The counter waits 0.65 s, so that it changes after icons have had time to fly.
                Inventory.RunDelayedCoinsUpdate(0.65f);
            })
            .AppendInterval(2.3f)
            .OnComplete(() =>
            {
                FirebaseManager.Trace("[PiggyBankScreen][PurchasePiggyBankAnimation] Closing Screen");
                CloseScreen();
            });
    }

    /// <summary>The flight takes about as long for any number of coins.</summary>
    private Routine C_FlyCoins(int numberOfCoins, IElement origin, IElement? target, float waitingTimeMultiplier, bool bouncePig)
    {
        // One icon stands for up to 80 coins, and the gap shrinks as the amount grows. With a
        // multiplier of 1, 400 coins give 5 icons 0.2125 s apart, about 1.06 s; 800 give 10 at
        // half that gap. Zero coins make the gap infinite, but the loop then never runs and
        // nothing waits for it.
        var gap = waitingTimeMultiplier * 1.7f / (numberOfCoins / 50f);
        for (var left = numberOfCoins; left > 0; left -= CoinsPerIcon)
        {
            MasterCanvasManager.Instance.ShowFlyingItems(E_RewardType.coin, 1, origin, target);
            if (bouncePig)
                _piggyAnimation.ElasticBounce(0.1f, delay: 0.8f);
            yield return Wait.Seconds(gap);
        }
    }
}
