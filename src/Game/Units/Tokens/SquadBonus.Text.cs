// The token's text in a plan: its id, its type and then the kind's own fields, such as "1_Meteor_(4.0, 0.0, 18.5)_25".
public abstract partial class SquadBonus
{
    /// <summary>Stands for a choice that has not been made.</summary>
    protected const string NoChoice = "-";

    private const int HeaderFields = 2;

    private static readonly Vector3 DefaultOffset = new(0, 0, -4);

    protected virtual char Separator => '_';

    protected string PositionText => Utils.VectorText(m_deployPosition.m_position);

    public string JSON() => string.Join(Separator, [m_id, GetBonusType(), .. WriteFields()]);

    /// <summary>Takes the first of the squad's texts that is this token's; without one it stands beside the squad.</summary>
    public void Bind()
    {
        m_deployPosition.m_position = Map.NavMeshPositionFromMapPosition(m_squad.Position + DefaultOffset, "Walkable");
        _ = m_squad.m_metaData.Exists(TryRead);
    }

    /// <summary>The fields after the id and the type.</summary>
    protected virtual object[] WriteFields() => [PositionText];

    /// <summary>Whether a text with so many fields after the id and the type can be of this kind.</summary>
    protected virtual bool Accepts(int p_fieldCount) => p_fieldCount == 1;

    /// <summary>Throws on a malformed field, before it has changed anything.</summary>
    protected virtual void ReadFields(string[] p_fields)
    {
        var position = Utils.ParseVector3(p_fields[0]);
        m_deployPosition.m_position =
            float.IsFinite(position.LengthSquared()) ? position : throw new FormatException("The position is not finite.");
    }

    private bool TryRead(string p_text)
    {
        var fields = p_text.Split(Separator);
        try
        {
            if (!Accepts(fields.Length - HeaderFields)
                || int.Parse(fields[0]) != m_id
                || Enum.Parse<BonusType>(fields[1], ignoreCase: true) != GetBonusType())
            {
                return false;
            }

            ReadFields(fields[HeaderFields..]);
            return true;
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException
            or UnknownCharacterException)
        {
            // The plan may be another player's, and must not keep this one from fighting it.
            Log.Warning($"Skipped the malformed token text '{p_text}': {error.Message}");
            return false;
        }
    }
}
