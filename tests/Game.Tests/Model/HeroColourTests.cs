/// <summary>A hero's colour draws his order arrows and his banner on the field, beside the colours of the sides.</summary>
public sealed class HeroColourTests : GameTest
{
    /// <summary>CIEDE2000 distance that two thin arrows on the ground must keep to be told apart at a glance.</summary>
    private const double Apart = 20;

    [Fact]
    public void EveryHeroDrawsAColourOfHisOwnApartFromTheSides()
    {
        // Heroes who are not available are left out, so their colours may clash with others.
        var heroes = ActiveContext.GetHeroArchetypesSt().Select(hero => hero.GetDefinition())
            .Where(hero => hero.m_availability == Availability.Yes).ToList();
        var colours = heroes.Select(hero => (Name: hero.ShortName, Colour: hero.m_arrowLitColor)).ToList();
        var sides = new[] { "UnitPlayer", "UnitPVP", "UnitOpponent" }.Select(side => (Name: side, Colour: ColorPalette.Get(side)));

        // Each hero meets the heroes after him and the three sides, so no pair comes twice and the
        // sides are not compared with one another. For 13 heroes that makes 78 + 39 = 117 pairs.
        var close = colours.SelectMany((one, index) => colours.Skip(index + 1).Concat(sides).Select(other => (one, other)))
            .Select(pair => (pair.one.Name, Other: pair.other.Name, Distance: Difference(pair.one.Colour, pair.other.Colour)))
            .Where(pair => pair.Distance < Apart).Select(pair => $"{pair.Name} and {pair.Other}: {pair.Distance:F1}").ToList();

        // Without the count, an empty list of heroes would pass the other two assertions. It has
        // to be changed whenever a hero becomes available or is withdrawn.
        Assert.Equal(13, heroes.Count);
        Assert.True(close.Count == 0, string.Join('\n', close));
        Assert.All(heroes, hero => Assert.Equal(hero.m_arrowLitColor, hero.m_heroBannerColor));
    }

    /// <summary>
    /// Fixes the formula at known points: equal colours give 0, black and white 100. The last row,
    /// two oranges 6.0 apart, is a pair that the test above would report.
    /// </summary>
    [Theory]
    [InlineData(0xE0702A, 0xE0702A, 0)]
    [InlineData(0x000000, 0xFFFFFF, 100)]
    [InlineData(0xFF0000, 0x0000FF, 52.88)]
    [InlineData(0xE0702A, 0xFF6A24, 6.0)]
    public void TheDistanceIsTheOneThatEyesAreMeasuredBy(uint p_one, uint p_other, double p_distance) =>
        Assert.Equal(p_distance, Difference(Color.FromRgb(p_one), Color.FromRgb(p_other)), 0.05);

    /// <summary>CIEDE2000 between two sRGB colours under daylight.</summary>
    private static double Difference(Color p_one, Color p_other)
    {
        var (l1, a1, b1) = Lab(p_one);
        var (l2, a2, b2) = Lab(p_other);
        var meanChroma = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2;
        // Stretches the a axis for dull colours: g is 0.5 at no chroma and falls towards 0 as the
        // mean chroma rises well above 25.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(meanChroma, 7) / (Math.Pow(meanChroma, 7) + Math.Pow(25, 7))));
        var (c1, h1) = Polar((1 + g) * a1, b1);
        var (c2, h2) = Polar((1 + g) * a2, b2);

        // Takes the short way round the hue circle: from 350 to 10 the plain difference is -340,
        // and adding 360 gives 20. A colour without chroma has no hue, so the step is 0.
        var hueStep = c1 * c2 == 0 ? 0 : Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 + (h2 <= h1 ? 360 : -360);
        var (lightness, chroma) = (l2 - l1, c2 - c1);
        var hue = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Radians(hueStep / 2));

        var meanL = (l1 + l2) / 2;
        var meanC = (c1 + c2) / 2;
        // The mean hue must also lie on the short side: 350 and 10 add up to 360, and (360 - 360)
        // / 2 gives 0, not 180. If one colour is grey, its hue of 0 leaves the other's hue as the
        // sum.
        var meanH = c1 * c2 == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : (h1 + h2 + (h1 + h2 < 360 ? 360 : -360)) / 2;
        var t = 1 - 0.17 * Math.Cos(Radians(meanH - 30)) + 0.24 * Math.Cos(Radians(2 * meanH))
            + 0.32 * Math.Cos(Radians(3 * meanH + 6)) - 0.20 * Math.Cos(Radians(4 * meanH - 63));
        // Lightness counts in full at a mean of 50 and for less towards black or white. Black
        // against white has that mean, which is why their distance is exactly the 100 between
        // them.
        var sl = 1 + 0.015 * (meanL - 50) * (meanL - 50) / Math.Sqrt(20 + (meanL - 50) * (meanL - 50));
        var (sc, sh) = (1 + 0.045 * meanC, 1 + 0.015 * meanC * t);
        // Couples the chroma and hue differences for strong blues; the exponential makes it vanish
        // away from a hue of 275.
        var rotation = -Math.Sin(Radians(60 * Math.Exp(-Math.Pow((meanH - 275) / 25, 2))))
            * 2 * Math.Sqrt(Math.Pow(meanC, 7) / (Math.Pow(meanC, 7) + Math.Pow(25, 7)));

        var (dl, dc, dh) = (lightness / sl, chroma / sc, hue / sh);
        return Math.Sqrt(dl * dl + dc * dc + dh * dh + rotation * dc * dh);
    }

    /// <summary>
    /// Goes from sRGB through linear light and XYZ to Lab. Dividing by the white point makes x, y
    /// and z all 1 for white, so white gets L 100 and a and b near 0; y needs no division, as its
    /// white is 1.
    /// </summary>
    private static (double L, double A, double B) Lab(Color p_colour)
    {
        var (r, g, b) = (Linear(p_colour.R), Linear(p_colour.G), Linear(p_colour.B));
        var x = F((0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047);
        var y = F(0.2126729 * r + 0.7151522 * g + 0.0721750 * b);
        var z = F((0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883);
        return (116 * y - 16, 500 * (x - y), 200 * (y - z));

        static double Linear(float p_channel) =>
            p_channel <= 0.04045 ? p_channel / 12.92 : Math.Pow((p_channel + 0.055) / 1.055, 2.4);

        // The straight part near black avoids the steep start of the cube root, and at 0 gives 16
        // / 116, so that black gets an L of exactly 0.
        static double F(double p_t) => p_t > 216 / 24389.0 ? Math.Cbrt(p_t) : (24389 / 27.0 * p_t + 16) / 116;
    }

    /// <summary>
    /// Atan2 answers between -180 and 180; adding 360 and taking the remainder moves that to 0 up
    /// to 360, so -90 becomes 270.
    /// </summary>
    private static (double Chroma, double Hue) Polar(double p_a, double p_b) =>
        (Math.Sqrt(p_a * p_a + p_b * p_b), p_a == 0 && p_b == 0 ? 0 : (Math.Atan2(p_b, p_a) * 180 / Math.PI + 360) % 360);

    private static double Radians(double p_degrees) => p_degrees * Math.PI / 180;
}
