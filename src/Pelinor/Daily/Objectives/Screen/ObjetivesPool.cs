using Pelinor.UI;

namespace Pelinor;

/// <summary>The rows of the objectives list, kept for the next fill.</summary>
public sealed class ObjetivesPool() : GenericPool<ObjectiveCellview>(() => new ObjectiveCellview());
