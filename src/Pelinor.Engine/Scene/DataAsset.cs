namespace Pelinor.Engine;

/// <summary>State that belongs to no scene and lives for the whole run. The one instance is made when first asked for.</summary>
public abstract class DataAsset<T> where T : DataAsset<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null)
                (_instance = new T()).OnCreated();
            return _instance;
        }
    }

    /// <summary>Runs once <see cref="Instance"/> is set, so it may reach assets that reach back.</summary>
    protected virtual void OnCreated()
    {
    }
}
