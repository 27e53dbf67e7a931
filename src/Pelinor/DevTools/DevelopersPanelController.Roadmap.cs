/*
 * Lets a developer jump forward in the portrait event. RoadmapJumpToLevel checks the A/B group,
 * then the event's dates, then the level typed, and the first check that fails puts its reason in
 * the status line.
 */
using System.Globalization;

namespace Pelinor.UI;

public sealed partial class DevelopersPanelController
{
    private const string NotInEventGroup = "A";

    /// <summary>
    /// The second colour is the fallback if the text cannot be parsed.
    /// </summary>
    private static readonly Color Refused = ParseColor("#FF8888", new Color(1, 0, 0, 1));
    private static readonly Color Done = ParseColor("#88FF88", new Color(0, 1, 0, 1));

    private RoadmapPortraitEventSO _roadmapPortraitEventSO = RoadmapPortraitEventSO.Instance;

    public void RoadmapJumpToLevel()
    {
        if (RoadmapPortraitEventSO.Group == NotInEventGroup)
        {
            SetJumpStatus(Refused, $"User is not in RPE. AB Test {NotInEventGroup}");
            return;
        }

        var now = Clock.Now;
        // The start counts as inside the event and the end as outside it.
        if (!(_roadmapPortraitEventSO.EventStartDate <= now && _roadmapPortraitEventSO.EventEndDate > now))
        {
            SetJumpStatus(Refused, "Event is not active");
            return;
        }

        // Text that is not a whole number becomes 0, which the comparison below refuses like any
        // level already reached. At level 12, entering 12 or 5 is refused and 13 is accepted.
        var target = int.TryParse(roadmapJumpToLevelInputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;
        if (_roadmapPortraitEventSO.CurrentLevel < target)
        {
            _roadmapPortraitEventSO.AdvanceToLevel(target, _roadmapSaveProgression);
            SetJumpStatus(Done, "Jumped to level " + target.ToString(CultureInfo.InvariantCulture));
            // Allows one jump per opening; InitializeRoadmapJump makes the button available again.
            roadmapJumpToLevelButton.Available = false;
            return;
        }
        SetJumpStatus(Refused, "Level is lower than current level");
    }

    private void InitializeRoadmapJump()
    {
        // Fetched again at each opening, so the panel works on the current instance rather than
        // the one found at construction.
        _roadmapPortraitEventSO = RoadmapPortraitEventSO.Instance;
        SetJumpStatus(Color.White, string.Format(CultureInfo.InvariantCulture, "Current level: {0}", _roadmapPortraitEventSO.CurrentLevel));
        roadmapJumpToLevelInputField.Text = "";
        roadmapJumpToLevelButton.Available = true;
    }

    private void SetJumpStatus(Color color, string text)
    {
        roadmapJumpToLevelErrorText.Color = color;
        roadmapJumpToLevelErrorText.Text = text;
    }

    private static Color ParseColor(string text, Color otherwise) => Color.TryParse(text, out var color) ? color : otherwise;
}
