/*
 * Checks how the written arguments of a step become values for the parameters of a method. Both
 * tests reflect over Kinds: one binds a parsed call to its parameters, the other asks for the
 * default of each. Results are checked by position, so the parameters of Kinds, the written
 * arguments and the indices have to change together.
 */
using System.Reflection;

public class StepBindingTests : GameTest
{
    [Fact]
    public void AStepTakesEveryKindOfValueThatContentCanWrite()
    {
        var call = WrittenCall.Parse(ContentNode.Parse("""
            Kinds(true, -3, 1.5, "a, b", 7DBE4B, [1, 2], [1, 2, 3], Action_BannerTaken, Plans/Signpost,
                Icons/Symbols/Pine, [0, 1, 0], Icons/Symbols/Sun, Effects/Bolt, Materials/Beam, Active, Unit/Hero/Necro)
            """, new ContentPlace("test", "Sequences/Test", 1)));
        // Kinds is private and static; without these flags GetMethod looks for public methods only
        // and returns null.
        var method = typeof(StepBindingTests).GetMethod(nameof(Kinds), BindingFlags.NonPublic | BindingFlags.Static)!;

        var values = call.Bind(method.GetParameters()).Select(parameter => parameter.Value).ToArray();

        Assert.Equal([true, -3, 1.5f, "a, b", Color.Read(ContentNode.Parse("7DBE4B", default))], values[..5]);
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3)), (values[5], values[6]));
        Assert.Same(Asset.Find<Sound>("Action_BannerTaken"), values[7]);
        Assert.Same(Asset.Find<Mesh>("Plans/Signpost"), values[8]);
        Assert.Same(Asset.Find<Sprite>("Icons/Symbols/Pine"), values[9]);
        // The three written numbers are the curve's heights from start to end, so its middle, 0.5,
        // gives the second one, 1.
        Assert.Equal(1, ((Curve)values[10]!).Evaluate(0.5f), 3);
        Assert.Same(Texture.Of(Asset.Find<Sprite>("Icons/Symbols/Sun")!), values[11]);
        Assert.Same(Asset.Find<Template>("Effects/Bolt"), values[12]);
        Assert.Same(Asset.Find<Material>("Materials/Beam"), values[13]);
        Assert.Equal(TeamPlayer.Active, values[14]);
        Assert.Same(Asset.Find<UnitData>("Unit/Hero/Necro"), values[15]);
    }

    [Fact]
    public void LeftOutValuesAreEmptyZeroOrTheFirstMember()
    {
        var method = typeof(StepBindingTests).GetMethod(nameof(Kinds), BindingFlags.NonPublic | BindingFlags.Static)!;
        var values = method.GetParameters().Select(info => Parameter.DefaultFor(info).Value).ToArray();

        Assert.Equal([false, 0, 0f, "", default(Color), Vector2.Zero, Vector3.Zero], values[..7]);
        // Passive is the default here, while the written call asks for Active, so a binder that
        // dropped the written team would fail the other test.
        Assert.Equal(TeamPlayer.Passive, values[14]);
    }

    /// <summary>
    /// Only the signature is used, which is why the body is empty.
    /// </summary>
    private static void Kinds(
        bool p_bool, int p_int, float p_float, string p_text, Color p_color, Vector2 p_flat, Vector3 p_place, Sound p_sound,
        Mesh p_mesh, Sprite p_sprite, Curve p_curve, Texture p_texture, Template p_template, Material p_material,
        TeamPlayer p_team, UnitData p_unit)
    {
    }
}
