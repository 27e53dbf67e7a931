/*
 * Holds the choices for a club and the widgets that edit them. A StepPicker arrow calls a Change
 * method, which moves the current value, goes round at the ends and calls Redraw to bring the
 * previews and labels into line. Texts take another path: the InputFieldHelper cleans what is
 * typed, and the end of an edit copies it into PendingName or PendingDescription. The constructor
 * sets no picker texts, so SetChoices or another method that redraws has to run before the labels
 * show a value.
 */
namespace Pelinor.UI;

/// <summary>The settings of a club being created or edited: texts, emblem, wisdom required, admission and auto-leave.</summary>
public sealed class ClubSettingsForm : Component
{
    public const int MaxNameLength = 20;
    public const int MaxDescriptionLength = 150;

    private static readonly int[] AutoLeaveChoices = [0, 7, 30];

    private readonly ClubEmblem _preview = new(230);
    private readonly ClubEmblem _colorSwatch = new(100);
    private readonly Image _iconSwatch = new();
    private readonly StepPicker _wisdomPicker;
    private readonly StepPicker _joinTypePicker;
    private readonly StepPicker _autoLeavePicker;

    public ClubSettingsForm(bool withAutoLeave)
    {
        var nameField = new InputField("club_name_placeholder") { CharacterLimit = MaxNameLength }.Named("ClubName");
        var descriptionField = new InputField("club_description_placeholder") { CharacterLimit = MaxDescriptionLength }.Named("ClubDescription");
        NameField = new InputFieldHelper(nameField);
        DescriptionField = new InputFieldHelper(descriptionField);
        NameField.InitInputField(FinishedEditingClubNameInput);
        DescriptionField.InitInputField(FinishedEditingClubDescInput);

        _wisdomPicker = new StepPicker("Wisdom", "club_wisdom_required", ChangeWisdomRequiredButton);
        _joinTypePicker = new StepPicker("JoinType", "club_join_type", ChangeJoinTypeButton);
        // StepPicker sends 1 for its back arrow and 0 for its next arrow, while ChangeAutoLeave
        // wants -1 and +1, so the value is translated here.
        _autoLeavePicker = new StepPicker("AutoLeave", "club_auto_leave", direction => ChangeAutoLeave(direction == 0 ? 1 : -1));
        this.With(new Column(18).Fill().With(
            new Row(30).Sized(PageScreen.BodyWidth - 120, 250).With(
                _preview,
                new Column(16) { Stretch = true }.Sized(0, 250).Flexible().With(nameField.Sized(0, 110), descriptionField.Sized(0, 110))),
            new StepPicker("Color", "club_emblem_color", ChangePreviewColorButton, _colorSwatch),
            new StepPicker("Icon", "club_emblem_icon", ChangePreviewIconButton, _iconSwatch.Sized(100)),
            _wisdomPicker,
            _joinTypePicker,
            _autoLeavePicker));
        // Hiding the picker leaves CurrentAutoLeaveDays as it is; the value can still be read.
        _autoLeavePicker.SetActive(withAutoLeave);
    }

    public InputFieldHelper NameField { get; }
    public InputFieldHelper DescriptionField { get; }

    /// <summary>
    /// Follows the field at the end of an edit, not at each keystroke, so it can lag behind
    /// NameField.cachedString while the player types.
    /// </summary>
    public string PendingName { get; set; } = "";
    public string PendingDescription { get; set; } = "";
    public int CurrentPreviewEmblemColor { get; private set; }
    public int CurrentPreviewEmblemIcon { get; private set; }
    public int CurrentWisdomRequiredIndex { get; private set; }
    public E_ClubJoinType CurrentJoinType { get; private set; }
    public int CurrentAutoLeaveDays { get; private set; } = 7;

    private static ClubsLocalDataBase Emblems => ClubsLocalDataBase.Instance;

    /// <summary>
    /// The index must lie inside the list, or this throws, and Redraw with it. The arrows keep to
    /// that range through Wrap, but SetChoices stores what it is given.
    /// </summary>
    public int WisdomRequired => Emblems.wisdomRequiredList[CurrentWisdomRequiredIndex];

    /// <summary>Empties the texts, in the fields and pending alike.</summary>
    public void ClearTexts()
    {
        NameField.InitCachedstring("");
        DescriptionField.InitCachedstring("");
        (PendingName, PendingDescription) = ("", "");
    }

    public void SetTexts(string name, string description)
    {
        // InitCachedstring does not itself run the end-of-edit callback, so the pending texts are
        // set separately below.
        NameField.InitCachedstring(name);
        DescriptionField.InitCachedstring(description);
        (PendingName, PendingDescription) = (name, description);
    }

    public void SetChoices(int color, int icon, int wisdomIndex, E_ClubJoinType joinType, int autoLeaveDays)
    {
        (CurrentPreviewEmblemColor, CurrentPreviewEmblemIcon, CurrentWisdomRequiredIndex) = (color, icon, wisdomIndex);
        (CurrentJoinType, CurrentAutoLeaveDays) = (joinType, autoLeaveDays);
        Redraw();
    }

    public void GenerateRandomEmblem()
    {
        CurrentPreviewEmblemColor = Rng.Range(0, Emblems.clubColors.Length);
        CurrentPreviewEmblemIcon = Rng.Range(0, Emblems.clubIconsLength);
        Redraw();
    }

    public void ChangePreviewColorButton(int direction)
    {
        CurrentPreviewEmblemColor = Wrap(CurrentPreviewEmblemColor + Step(direction), Emblems.clubColors.Length);
        Redraw();
    }

    public void ChangePreviewIconButton(int direction)
    {
        CurrentPreviewEmblemIcon = Wrap(CurrentPreviewEmblemIcon + Step(direction), Emblems.clubIconsLength);
        Redraw();
    }

    public void ChangeWisdomRequiredButton(int direction)
    {
        CurrentWisdomRequiredIndex = Wrap(CurrentWisdomRequiredIndex + Step(direction), Emblems.wisdomRequiredList.Count);
        Redraw();
    }

    public void ChangeJoinTypeButton(int direction)
    {
        // With two choices both arrows do the same, so direction is not used.
        CurrentJoinType = CurrentJoinType == E_ClubJoinType.anyone ? E_ClubJoinType.by_request : E_ClubJoinType.anyone;
        Redraw();
    }

    /// <summary>+1 for the next choice, -1 for the previous one.</summary>
    public void ChangeAutoLeave(int direction)
    {
        // Starting from 30, +1 gives index 3, which wraps to 0 days; from 0, -1 wraps to 30. A
        // number of days outside the list gives index -1 and goes to 7, whichever arrow was
        // pressed.
        var index = Array.IndexOf(AutoLeaveChoices, CurrentAutoLeaveDays);
        CurrentAutoLeaveDays = index < 0 ? 7 : AutoLeaveChoices[Wrap(index + direction, AutoLeaveChoices.Length)];
        Redraw();
    }

    /// <summary>
    /// Turns the arrow codes of StepPicker into a move: 0 is forward, anything else back.
    /// </summary>
    private static int Step(int direction) => direction == 0 ? 1 : -1;

    /// <summary>
    /// The % operator keeps the sign of a negative index, hence the added count: -1 of 3 stays -1,
    /// and adding 3 makes it 2. An empty list gives 0 rather than a division by zero.
    /// </summary>
    private static int Wrap(int index, int count) => count == 0 ? 0 : ((index % count) + count) % count;

    private void Redraw()
    {
        _preview.Show(CurrentPreviewEmblemColor, CurrentPreviewEmblemIcon);
        // Passes -1, an index that Wrap cannot produce, because this swatch is about the colour
        // alone.
        _colorSwatch.Show(CurrentPreviewEmblemColor, -1);
        _iconSwatch.Sprite = Emblems.GetClubIcon(CurrentPreviewEmblemIcon);
        _wisdomPicker.Value.Text = Notation.SpacedNumber(WisdomRequired);
        _joinTypePicker.Value.Text = LocalizationManager.GetClubsJoinTypeTranslation(CurrentJoinType, uppercase: false);
        _autoLeavePicker.Value.Text = ClubDataSO.GetAutoLeaveTranslation(CurrentAutoLeaveDays);
    }

    /// <summary>The field's cleaned text becomes the name to save.</summary>
    public void FinishedEditingClubNameInput() => PendingName = NameField.cachedString;

    public void FinishedEditingClubDescInput() => PendingDescription = DescriptionField.cachedString;
}
