// Reading the false squad that the plan asks for.
public partial class Sassan
{
    private const char Separator = '_';
    /// <summary>
    /// Stands for "no choice" in the hero and troop fields, and is also their starting value, so a
    /// missing field and an explicit "-" give the same result.
    /// </summary>
    private const string NoArgument = "-";

    /// <summary>
    /// The illusion token's text. It may be another player's: a fault is logged, and the rest keeps its defaults.
    /// </summary>
    private sealed class DefensiveIllusionDefinition
    {
        private readonly Sassan sassan;
        /// <summary>
        /// Remains the zero vector if parsing stops before the position is accepted.
        /// </summary>
        private Vector3 position;
        private string heroKey = NoArgument;
        private string troopKey = NoArgument;

        public DefensiveIllusionDefinition(Sassan p_sassan)
        {
            sassan = p_sassan;
            // Fields are stored one by one as they pass, so an error keeps what came before it. A
            // bad troop, for example, still leaves the position and hero in use. Other kinds of
            // exception are not caught here.
            try
            {
                Parse();
            }
            catch (InvalidDefinitionException error)
            {
                Log.Error(error.Message);
            }
        }

        private CharacterContext Context => sassan.archetype.GetContext();

        /// <summary>
        /// Without a chosen hero, the false squad is led by an image of Sassan himself.
        /// </summary>
        public IllusoryHeroArchetype GetIllusorySquadHeroArchetype() =>
            new(heroKey == NoArgument ? sassan.archetype : Context.GetHeroArchetype(heroKey), sassan);

        /// <summary>
        /// Without a chosen troop, the false squad is made up of serfs.
        /// </summary>
        public IllusoryTroopArchetype GetIllusorySquadTroopArchetype() =>
            new(troopKey == NoArgument ? Context.GetSerfArchetype() : Context.GetTroopArchetype(troopKey), sassan);

        public Vector3 GetIllusorySquadPosition() => position;

        private void Parse()
        {
            // Reads the squad's first bonus. A missing group, squad or bonus gives an empty text
            // instead of a null.
            var token = sassan.GetGroup?.m_squad?.m_bonuses.FirstOrDefault();
            // The five fields are, in order, the id, the bonus type, the position, the hero and
            // the troop.
            var (text, fields) = sassan.ReadFirstToken(Separator, 5, token?.JSON() ?? "");
            // The id has to be a number, but its value is not used.
            Require(int.TryParse(fields[0], out _), "id is not a valid integer");
            Require(
                Enum.TryParse(fields[1], ignoreCase: true, out BonusType type) && type == BonusType.Illusion,
                "expected bonus illusion");
            // The length is finite only if no coordinate is NaN or infinite, so one test covers
            // them all.
            Require(Utils.TryParseVector3(fields[2], out var place) && float.IsFinite(place.Length()), "expected a position");
            position = place;
            Require(CanCopy(fields[3], Context.GetHeroArchetype), "expected a hero that has an illusion");
            heroKey = fields[3];
            Require(CanCopy(fields[4], Context.GetTroopArchetype), "expected a troop that has an illusion");
            troopKey = fields[4];

            // Throws on the first broken rule, so the assignments after it do not run. The message
            // carries the token's text for the log.
            void Require(bool p_holds, string p_complaint)
            {
                if (!p_holds)
                {
                    throw new InvalidDefinitionException($"{text}: {p_complaint}");
                }
            }
        }

        private static bool CanCopy(string p_key, Func<string, Archetype> p_lookUp)
        {
            try
            {
                // An empty resource path means that the character has no illusion to show.
                return p_key == NoArgument || p_lookUp(p_key).GetIllusionResourcePath() != "";
            }
            catch (Exception error) when (error is UnknownCharacterException or InvalidOperationException)
            {
                return false;
            }
        }
    }
}
