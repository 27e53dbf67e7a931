namespace Pelinor.UI;

/// <summary>The rows of the objectives list, kept for the next fill.</summary>
public sealed class ObjetivesPool() : GenericPool<ObjectiveCellview>(() => new ObjectiveCellview());
