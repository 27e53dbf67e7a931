namespace Pelinor.Phone;

/// <summary>One of the made-up things that the stand-in advertises.</summary>
internal sealed record Advert(string Picture, string TitleKey, string SloganKey, Tone Tone)
{
    /// <summary>The adverts take turns.</summary>
    public static Advert At(int turn) => (turn % 3) switch
    {
        0 => new("ads/tea", "ad_tea_title", "ad_tea_slogan", Palette.Jade),
        1 => new("ads/kite", "ad_kite_title", "ad_kite_slogan", Palette.Sky),
        _ => new("ads/lantern", "ad_lantern_title", "ad_lantern_slogan", Palette.Plum),
    };
}
