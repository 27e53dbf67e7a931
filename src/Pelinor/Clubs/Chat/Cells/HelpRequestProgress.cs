namespace Pelinor.UI;

/// <summary>
/// A help or a collect under way on one request. It belongs to the request, not to the pooled cell that showed it when it was
/// tapped: a redraw hands cells to other requests, and whichever cell shows this one draws it from here.
/// </summary>
public sealed class HelpRequestProgress(ChatMessage message, bool collected, int received)
{
    public ChatMessage Message { get; } = message;

    /// <summary>Collected by its asker; otherwise helped by the player.</summary>
    public bool Collected { get; } = collected;

    /// <summary>The helps that its bar shows.</summary>
    public int Received { get; } = received;

    /// <summary>The height that it takes in the list, down to 0 as it collapses.</summary>
    public float Height { get; set; } = HelpRequestCellView.Height;

    /// <summary>The opacity of its card, down to 0 as it collapses.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>The wait before its collapse and the collapse itself.</summary>
    public RoutineHandle? Routine { get; set; }

    public string CollapseId => "collapse_anim_" + Message.chat_id;

    /// <summary>Ends the wait and the collapse where they stand.</summary>
    public void Stop()
    {
        Routine?.Kill();
        Tweens.Kill(CollapseId);
    }
}
