/*
 * Builds one button for each entry in TestScenes.All, which opens that entry's scene.
 */
namespace Pelinor.UI;

public sealed partial class DevelopersPanelController
{
    private static Column TestScenesSection() => new Column(22).With(TestScenes.All.Select(scene =>
        new TextButton(Palette.Gold, scene.Key, RowWidth, 130).Named(scene.Scene).OnClick(() => TestScenes.Open(scene.Scene))));
}
