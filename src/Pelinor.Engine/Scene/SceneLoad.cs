namespace Pelinor.Engine;

/// <summary>A scene on its way in or out.</summary>
public sealed class SceneLoad(Action work) : IPending
{
    /// <summary>The progress at which a load waits for <see cref="AllowActivation"/>.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>Set to false to keep the present scenes until it is true again.</summary>
    public bool AllowActivation { get; set; } = true;

    public float Progress { get; private set; }
    public bool IsDone { get; private set; }

    internal bool Prepare()
    {
        Progress = ReadyProgress;
        return AllowActivation;
    }

    internal bool Abandon() => IsDone = true;

    internal void Finish()
    {
        Progress = 1;
        IsDone = true;
        work();
    }
}
