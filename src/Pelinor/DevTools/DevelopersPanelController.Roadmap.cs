namespace Pelinor.UI;

public sealed partial class DevelopersPanelController
{
    // The portrait event is not part of this build yet: its jump stays in view, switched off, and says why.
    private void InitializeRoadmapJump()
    {
        roadmapJumpToLevelInputField.Text = "";
        roadmapJumpToLevelInputField.Interactable = false;
        roadmapJumpToLevelHandle.Interactable = false;
        roadmapJumpToLevelButton.Interactable = false;
        roadmapJumpToLevelButton.Tone = Palette.Stone;
        roadmapJumpToLevelErrorText.Color = Color.White;
        roadmapJumpToLevelErrorText.Text = Loc.Text("developers_portrait_missing");
    }

}
