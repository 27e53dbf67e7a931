namespace Pelinor;

/// <summary>The top of the map: the game's name.</summary>
public sealed class ChapterLogoCellview : Component
{
    public ChapterLogoCellview() => Node.With(new Image("brand/logo").Named("Logo").Fill(200, 20, 200, 10));
}
