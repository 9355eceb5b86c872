using Korvel.Server.Requests;

namespace Server.Tests;

public sealed class NamesTests
{
    [Theory]
    [MemberData(nameof(NameCases.LookingAlike), "Tam Hollis", MemberType = typeof(NameCases))]
    public void ANameWrittenToLookAlikeIsPlainAndFoldsToTheSame(string name)
    {
        Assert.True(Names.IsPlain(name));
        Assert.Equal(Names.Fold("Tam Hollis"), Names.Fold(name));
    }

    [Theory]
    [MemberData(nameof(NameCases.Hiding), "Tam Hollis", MemberType = typeof(NameCases))]
    public void ANameThatHidesCharactersIsNotPlain(string name) => Assert.False(Names.IsPlain(name));

    /// <summary>Names that a player could not tell apart on a screen are one; those that differ in a letter or a mark are not.</summary>
    [Theory]
    [InlineData("Zoë", "ZOE\u0308", true)]
    [InlineData("ﬁnn", "Finn", true)]
    [InlineData("한글", "\u1112\u1161\u11AB\u1100\u1173\u11AF", true)]
    [InlineData("Ạ́da", "A\u0301\u0323da", true)]
    [InlineData("Pip T\u034Fanner", "Pip Tanner", true)]
    [InlineData("Pip\uFE0F\U000E0100 Tanner", "Pip Tanner", true)]
    [InlineData("Pip \u2764\uFE0F", "PIP \u2764", true)]
    [InlineData("Tam Hollis", "TamHollis", false)]
    [InlineData("Zoë", "Zoe", false)]
    [InlineData("Ṩ", "Ṧ", false)]
    public void NamesThatLookAlikeFoldToOne(string name, string other, bool alike) =>
        Assert.Equal(alike, Names.Fold(name) == Names.Fold(other));

    [Theory]
    [InlineData("Tam Hollis", true)]
    [InlineData("李小龍", true)]
    [InlineData("𝓟ip", true)]
    [InlineData("007", true)]
    [InlineData("Zoé Ødegård", true)]
    [InlineData("Zoe\u0301", true)]
    [InlineData("Tam\tHollis", false)]
    [InlineData("\u0301\u0301\u0301", false)]
    [InlineData("\u115F\u1160\u3164", false)]
    [InlineData("-_-", false)]
    public void APlainNameHasALetterOrADigitAndNothingThatHides(string name, bool plain) =>
        Assert.Equal(plain, Names.IsPlain(name));

    /// <summary>
    /// A variation selector is part of a character that it draws another way, as an emoji or as text; after any other, or
    /// after another selector, it draws nothing.
    /// </summary>
    [Theory]
    [InlineData("Pip \u2764\uFE0F", true)]
    [InlineData("Pip \u263A\uFE0F", true)]
    [InlineData("Pip \u231A\uFE0E", true)]
    [InlineData("Pip 1\uFE0F\u20E3", true)]
    [InlineData("Pip \u2229\uFE00", true)]
    [InlineData("\u1820\u180B\u1821", true)]
    [InlineData("Pi\uFE0Fp", false)]
    [InlineData("Pip \u2764\uFE0E\uFE0F", false)]
    [InlineData("Pip \u2764\uFE01", false)]
    [InlineData("Pip \uFE0F\u2764", false)]
    [InlineData("\uFE0FPip", false)]
    public void AVariationSelectorIsTakenOnlyAsPartOfTheCharacterItChanges(string name, bool plain)
    {
        Assert.Equal(plain, Names.IsPlain(name));
        Assert.DoesNotContain(Names.Fold(name), character => character is >= '\uFE00' and <= '\uFE0F' or >= '\u180B' and <= '\u180D');
    }
}
