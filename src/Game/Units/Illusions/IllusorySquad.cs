/// <summary>A squad of illusions. It belongs to no army, and its orders are drawn in its caster's colours.</summary>
public class IllusorySquad(Sassan caster) : Squad(null)
{
    public override Color GetArrowLitColor() => caster.GetArrowLitColor();

    public override Color GetArrowUnlitColor() => caster.GetArrowUnlitColor();
}
