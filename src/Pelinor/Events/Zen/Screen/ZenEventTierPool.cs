namespace Pelinor.UI;

/// <summary>The zen road's rows after the first, ten made ahead.</summary>
public sealed class ZenEventTierPool() : GenericPool<ZenEventUITier>(() => new ZenEventUITier(), preInitialize: true);
