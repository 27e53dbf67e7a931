/*
 * Builds the node tree of an objective's row once, in the constructor, and keeps the nodes that
 * change in fields. SetCellView later only fills these nodes and switches them on or off, so a
 * pooled row can show another objective without being rebuilt. The icon and the flag share one
 * well, and SetIcon shows one of them at a time.
 */
namespace Pelinor.UI;

public sealed partial class ObjectiveCellview
{
    private const float RowWidth = PageScreen.BodyWidth - 36;
    private const float CardHeight = 216;
    /// <summary>
    /// This comes to 230: the 14 beyond the card keeps rows apart. It belongs to the row's own
    /// height, so the gap closes too when a claimed row is resized to 0.
    /// </summary>
    private const float RowHeight = CardHeight + 14;

    private readonly ListRow _card = new(CardHeight);
    private readonly Image _icon = new();
    private readonly Flag _flag = new(150);
    private readonly Label _title = new(TextStyles.Strong with { Size = 46, LineHeight = 1.05f }) { Align = Anchor.Left };
    private readonly Label _description = new(TextStyles.Small with { Size = 36, LineHeight = 1.05f }) { Align = Anchor.TopLeft };
    private readonly ProgressBar _progressBar = new(height: 54);
    private readonly RewardChip _reward = new(156);
    private readonly Node _claimable = new("Claimable");
    private readonly TextButton _claimButton = new(Palette.Jade, "claim_upper", 240, 116);
    private readonly Particles _sparkles = new(ResultEffects.Twinkle with { Rate = 4, Size = (22, 44) });

    public ObjectiveCellview()
    {
        _claimButton.targetConfigs.ExcludeFromMasterCanvasButtonsList();
        this.Sized(RowWidth, RowHeight).With(_card.Sized(RowWidth, CardHeight).With(
            new Box(Boxes.Well with { Radius = 34, Inset = 8 }).Sized(168).With(_icon.Fill(12), _flag),
            new Column(4) { Stretch = true }.Sized(0, 156).Flexible().With(_title.Flexible(), _description.Sized(0, 76), _progressBar),
            _reward.With(_sparkles.Fill()),
            _claimable.Sized(240, 116).With(_claimButton.OnClick(ClaimRewardButtonClicked))));
    }
}
