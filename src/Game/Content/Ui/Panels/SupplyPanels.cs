/*
 * Builds the coin and the stamina panel from the same parts. Coins and Stamina each put their
 * offers in an area and hand it with two figures to Supply, which places the area in the frame and
 * lines the figures up in the well below. Offer and Purchase measure from the left edge of their
 * own parent, so their offsets leave out the panel's margin.
 */
using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The two panels behind the header's counters: offers above, two lines of figures below.</summary>
internal static class SupplyPanels
{
    private const float Width = 900;
    private const float Height = 1010;
    private const float Margin = 60;
    /// <summary>
    /// 900 - 2 * 60 = 780, the width that the offers and the well share.
    /// </summary>
    private const float Inner = Width - 2 * Margin;
    /// <summary>
    /// From 104 the offers reach down to 724, 20 above the well at 744.
    /// </summary>
    private const float OfferHeight = 620;
    /// <summary>
    /// Two of these leave 780 - 2 * 378 = 24 between them.
    /// </summary>
    private const float HalfOffer = 378;

    public static SceneObject Coins() =>
        Supply("CoinUI", Hue.Gold,
            Area("Coin").Holding(
                Offer("道具消耗", "coins", left: 0, HalfOffer,
                    TextButton("ClaimBt", Hue.Green, icon: "advert").Placed(30, 0, 318, 104),
                    Inked(36, color: Palette.SoftInk).Placed(30, 112, 318, 84)),
                Offer("钱袋收益", "pouch", left: Inner - HalfOffer, HalfOffer,
                    TextButton("ClaimBt", Hue.Gold, icon: "advert").Placed(30, 0, 318, 104),
                    TappableText().Placed(30, 112, 318, 84))),
            Figure("CoinsPerSecond", "coin"),
            Figure("RemainTime", "clock"));

    /// <summary>
    /// One offer takes the full width and holds two purchases: the first at 48, the second at 780 -
    /// 48 - 318 = 414, which leaves 48 on the right too.
    /// </summary>
    public static SceneObject Stamina() =>
        Supply("PsUI", Hue.Blue,
            Area("Ps").Holding(
                Offer("体力购买", "elixir", left: 0, Inner,
                    Purchase("Ad", Hue.Green, "advert", left: 48),
                    Purchase("Buy", Hue.Gold, "coin", left: Inner - 48 - 318))),
            Figure("NextReplyTime", "bolt"),
            Figure("AllReplyTime", "clock"));

    private static SceneObject Supply(string name, Hue hue, SceneObject offers, params SceneObject[] figures) =>
        Panel(name, Width, Height,
            TitleRibbon("Title", hue),
            offers.Placed(Margin, 104, Inner, OfferHeight),
            Picture("Info", "Panel/well").Placed(Margin, 744, Inner, 196).With(new ColumnLayout { Gap = 8 }).Holding(figures));

    /// <summary>
    /// The showcase is centred from the width: at 49 in an offer of 378, at 250 in one of 780.
    /// </summary>
    private static SceneObject Offer(string name, string icon, float left, float width, params SceneObject[] controls) =>
        Picture(name, "Panel/tile").Placed(left, 0, width, OfferHeight).Holding(
            Area("Title").Placed(20, 16, width - 40, 64).Holding(Inked(42)),
            Picture("Img", "Panel/showcase").Placed((width - 280) / 2, 88, 280, 280).Holding(
                Icon(icon).Placed(30, 22, 220, 198),
                Outlined(48, color: Palette.Gold).Placed(20, 204, 240, 60)),
            Area("Main").Placed(0, 390, width, 200).Holding(controls));

    private static SceneObject Purchase(string name, Hue hue, string icon, float left) =>
        Area(name).Placed(left, 16, 318, 180).Holding(
            TextButton("ClaimBt", hue, icon: icon).Placed(0, 0, 318, 112),
            Inked(36, "Times", Palette.SoftInk).Placed(0, 118, 318, 52));

    /// <summary>A button that is its own text object. It has no room for a lip, so its label sits in the middle.</summary>
    private static SceneObject TappableText() =>
        Picture(TextName, "Button/flat").With(new Label { Size = 38, Color = Palette.Ink }, new Button());

    /// <summary>
    /// Two rows and their gap need 2 * 76 + 8 = 160 of the well's 196. The pill ends at 444 + 280 =
    /// 724, which is the row's width.
    /// </summary>
    private static SceneObject Figure(string name, string icon) =>
        new SceneObject(name).Sized(Inner - 56, 76).Holding(
            Icon(icon).Placed(0, 10, 56, 56),
            Inked(38, "TitleText", align: Align.Start).Placed(72, 0, 360, 76),
            Picture("Info", "Bar/pill").Placed(444, 6, 280, 64).Holding(Outlined(36).Stretched(20, 0, 20, 0)));
}
