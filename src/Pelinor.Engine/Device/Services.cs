namespace Pelinor.Engine;

/// <summary>What the host puts behind the game's interfaces: the store, ads, sign-in and the like.</summary>
public static class Services
{
    private static readonly Dictionary<Type, object> Provided = [];

    public static void Provide<T>(T service) where T : class => Provided[typeof(T)] = service;

    public static T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    public static T? Find<T>() where T : class => Provided.GetValueOrDefault(typeof(T)) as T;
}
