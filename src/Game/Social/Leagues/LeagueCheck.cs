/// <summary>Every tier of the catalogue has the texts and pictures whose keys the league screens build from its name.</summary>
public sealed class LeagueCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        foreach (var tier in Catalogues.Load(ContentFile.FindFolder()).Leagues)
        {
            string[] texts = [$"league.{tier.NameKey}"], sprites = [$"icon.league.{tier.NameKey}", $"iconBig.league.{tier.NameKey}"];
            if (tier.StageUnlock is { } option)
            {
                texts = [.. texts, $"unlock.{option}", $"featureunlocked.title.{option}", $"featureunlocked.text.{option}"];
                sprites = [.. sprites, $"featureunlocked.{option}"];
            }

            foreach (var key in texts.Where(key => !LanguageManager.HasStringForKey(key)).Concat(sprites.Where(key => SpriteCollection.Get(key) is null)))
                yield return $"catalogues/leagues.json: the tier '{tier.NameKey}' lacks '{key}'";
        }
    }
}
