namespace Pelinor.Data;

/// <summary>The picture of one objective type in the objectives list.</summary>
public sealed record WeeklyObjectivesIconsData(E_ObjectiveType objectiveIconType, Sprite icon);
