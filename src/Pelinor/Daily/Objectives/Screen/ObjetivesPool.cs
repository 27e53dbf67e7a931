using Pelinor.UI;

namespace Pelinor;

public sealed class ObjetivesPool() : GenericPool<ObjectiveCellview>(() => new ObjectiveCellview());
