/*
 * Shows one objective and handles its claim. SetCellView resets and fills a row that may have been
 * used before, then plays its entrance and, for a completed objective, an endless pulse on the
 * claim button that OnDisabled has to stop. A click first has WeeklyObjectivesSO record the claim.
 * Only when that succeeds does the row collapse and pass its objective to the callback, which pays
 * the reward.
 */
using static Pelinor.E_ObjectiveType;

namespace Pelinor.UI;

/// <summary>Takes a claimed objective and the picture that its reward flies from.</summary>
public delegate void ObjectiveCellViewAction(ObjectiveData entry, IElement rewardIcon);

/// <summary>One objective in the list: what to do, how far it has come, what it pays, and the button to claim that.</summary>
public sealed partial class ObjectiveCellview : Component
{
    /// <summary>
    /// The least part of the bar that is filled once there is any progress: 1 of 100 would be 0.01
    /// and is drawn as 0.059.
    /// </summary>
    private const float LeastFill = 0.059f;
    private const float CollapseSeconds = 0.3f;

    private ObjectiveCellViewAction? _claimRewardAction;
    private E_ObjectiveTemporality _temporality;

    public ObjectiveData Objective { get; private set; } = new();

    /// <summary>
    /// Built from the node's id, so that killing one row's pulse leaves the pulses of the other
    /// rows running.
    /// </summary>
    private string BumpId => $"claimButtonAnim{Node.Id}";

    public void SetCellView(ObjectiveData data, ObjectiveCellViewAction claimRewardAction, E_ObjectiveTemporality temporality)
    {
        (Objective, _claimRewardAction, _temporality) = (data, claimRewardAction, temporality);
        // CollapseCellviewAnimation leaves a claimed row with height 0 and a transparent card.
        // Both are restored here, or a reused row would stay invisible; the entrance below brings
        // the card's scale back to 1.
        Node.Height = RowHeight;
        _card.Group().Alpha = 1;
        _card.Card.Style = data.completed ? Boxes.OwnCard : Boxes.Card;
        _claimable.Active = data.completed;
        _reward.Show(
            LevelsLocalDatabaseSo.Instance.GetRewardSprite(data.rewardType),
            $"x {Notation.SpacedNumber(RewardPayout.ShownAmount(data.rewardType, data.rewardAmount))}");
        SetIcon();
        SetProgressBar();
        LocalizeObjective();

        var appearing = _card.ScaleTo(1, 0.5f).From(0).Eased(Ease.OutBack);
        if (!data.completed)
            return;
        appearing.OnComplete(_sparkles.Play);
        _claimable.ScaleTo(0.9f, 1.2f).From(1).Eased(Ease.OutSine).Looped(Tween.Endless, LoopType.Yoyo).WithId(BumpId);
    }

    protected override void OnDisabled()
    {
        // The pulse has no end of its own and runs under BumpId, so it is killed by that id, apart
        // from the tweens of the row and its card.
        Tweens.Kill(BumpId);
        Tweens.Kill(this);
        Tweens.Kill(_card);
        _sparkles.Stop(clear: true);
    }

    private void SetIcon()
    {
        // Part 1 of the country objective keeps the ordinary picture; flags start at part 2.
        var showsFlag = Objective is { objectiveType: complete_country, part: > 1 };
        _icon.SetActive(!showsFlag);
        _flag.SetActive(showsFlag);
        if (showsFlag)
            _flag.Show($"{PartCountryRelation.CountryOf(Objective.part)}");
        else
            _icon.Sprite = Sprite.Named($"objectives/{Objective.objectiveType}") is { Exists: true } icon ? icon : "icons/objectives";
    }

    private void SetProgressBar()
    {
        var (progress, goal) = (Objective.progress, Objective.goal);
        // A goal of 1 needs no bar, and a completed objective shows the claim button instead.
        // Booster and country objectives get theirs only after the first count.
        _progressBar.SetActive(Objective is { completed: false, goal: > 1 }
            and not { objectiveType: use_boosters or complete_country, progress: 0 });
        _progressBar.Label.Text = $"{Notation.SpacedNumber(progress)} / {Notation.SpacedNumber(goal)}";
        // The cast keeps the division from being done in integers, where 3 of 10 would give 0. No
        // progress stays at exactly 0 and is not raised to LeastFill.
        _progressBar.Value = progress == 0 ? 0 : Math.Max(LeastFill, (float)progress / goal);
    }

    private void LocalizeObjective()
    {
        var type = Objective.objectiveType;
        // The "or" alternatives form a single pattern, so the goal test applies to all four types.
        // A goal of 5 for use_undo reads the key "objective_use_undos", a goal of 1
        // "objective_use_undo".
        var isPlural = Objective.goal >= 2 && type is use_magic_wand or use_shuffle or use_undo or complete_zen_event_time;
        _title.Text = Loc.Text(
            isPlural ? $"objective_{type}s" : $"objective_{type}",
            ("num", Notation.SpacedNumber(Objective.goal)),
            ("chapter", Objective.part + 1),
            ("country_name", type == complete_country ? CountryName(Objective.part) : ""));

        // The country objective is explained only until its first level counts; the other types
        // listed keep their description throughout.
        var isExplained = Objective is { objectiveType: complete_country, progress: 0 }
            || type is get_zen or join_a_club or lets_chat or view_a_profile or play_golden_tile_tournament or change_your_tileset
                or secure_your_account;
        _description.SetActive(isExplained);
        _description.Text = isExplained ? Loc.Text($"objective_desc_{type}") : "";
    }

    // A chapter goes by the name the map gives it; the country stays behind its flag.
    private static string CountryName(int part) =>
        part == 1 ? Loc.Text("chapter_name_2_capital") : Loc.Text($"chapter_name_{part + 1}");

    private void ClaimRewardButtonClicked()
    {
        // True means that there was nothing to claim, so the row stays and the callback, which
        // grants the reward, is not reached.
        if (WeeklyObjectivesSO.Instance.ObjectiveCollect(Objective.objectiveType, Objective.part, Objective.week, _temporality))
            return;
        CollapseCellviewAnimation();
        _claimRewardAction?.Invoke(Objective, _reward.Icon);
    }

    /// <summary>
    /// The card fades from 0.2 to 0.5 s while card and row shrink from 0.3 to 0.6 s, so the rows
    /// below close up gradually. Only then is the row switched off.
    /// </summary>
    private void CollapseCellviewAnimation() => Tweens.Sequence().BoundTo(this)
        .Insert(0.2f, _card.Group().FadeTo(0, CollapseSeconds).Eased(Ease.OutSine))
        .Insert(0.3f, _card.ScaleYTo(0, CollapseSeconds).Eased(Ease.OutSine))
        .Insert(0.3f, this.ResizeTo(new Vector2(RowWidth, 0), CollapseSeconds).Eased(Ease.OutSine))
        .OnComplete(() => this.SetActive(false));
}
