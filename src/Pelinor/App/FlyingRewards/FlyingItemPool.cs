namespace Pelinor;

/// <summary>The reward icons, ready before the first reward flies.</summary>
public sealed class FlyingItemPool(Func<FlyingItemController> template) : GenericPool<FlyingItemController>(template, preInitialize: true);
