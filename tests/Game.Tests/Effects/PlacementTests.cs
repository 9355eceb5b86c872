/// <summary>
/// Checks components that place, turn or fade an object by themselves once spawned. Each test
/// builds a small scene from text, lets time run and compares positions, angles or a material value
/// with worked numbers.
/// </summary>
public sealed class PlacementTests : GameTest
{
    [Fact]
    public void AFollowerCatchesUpAndThenCirclesItsTarget()
    {
        var bird = Spawn("""
            children:
              Perch: { position: [20, 0, 0] }
              Bird: { FollowTarget: { target: /Perch, moveSpeed: 5, rotationSpeed: 90, rotationRadius: 2 } }
            """).Find("Bird")!;
        Seconds(1);
        // moveSpeed is not plain units per second: 5 for one second would reach x = 5, but 9 to 10
        // is expected.
        Assert.InRange(bird.Position.X, 9, 10);

        Seconds(4);
        // The bird ends on the circle of radius 2 round the perch, not on the perch itself.
        Assert.Equal(0, Vector3.Distance(new Vector3(20, 0, 2), bird.Position), 0.2f);
    }

    [Fact]
    public void AShadowStaysOnTheGroundUnderTheChestAndStretchesWithItsHeight()
    {
        var shadow = Spawn("""
            children:
              Chest: { position: [3, 2.15, 1] }
              Shadow: { scale: 2, CharacterShadow: { unitObject: / } }
            """).Find("Shadow")!;
        Frames(2);

        Assert.Equal(new Vector3(3, 0, 1), shadow.Position);
        // With the chest at height 2.15 the Y scale goes from 2 to 1.
        Assert.Equal(1, shadow.LocalScale.Y, 0.001f);
    }

    [Theory]
    [InlineData("KeepOrientation")]
    [InlineData("KeepdRotationInWorldSpace")]
    [InlineData("LockRotation")]
    public void AHeldObjectDoesNotTurnWithItsParent(string p_holder)
    {
        var wheel = Spawn($"{{ RotateThis: {{ speed: [0, 7, 0] }}, children: {{ Held: {{ {p_holder}: [0, 30, 0] }} }} }}");
        // The wheel turns 7 degrees a step, so ten whole steps make 70. The extra half step keeps
        // rounding from losing the tenth one.
        Seconds(10.5f * Time.StepLength);

        Assert.Equal(70, wheel.Angles.Y, 0.01f);
        Assert.Equal(30, wheel.Find("Held")!.Angles.Y, 0.01f);
    }

    [Fact]
    public void AMaterialValueRisesFromZeroAndKeepsTheTimeAlreadySpent()
    {
        var fade = Spawn("""
            MeshRenderer: { mesh: { box: 1, color: white }, material: { shading: Unlit } }
            FadeMaterialValue: { renderer: ., propertyName: _Scale }
            """).Require<FadeMaterialValue>();
        float After(float p_seconds)
        {
            Seconds(p_seconds);
            return fade.m_renderer!.SharedMaterial.GetFloat("_Scale");
        }

        // Lets the component start before its first FadeValue.
        Frames();
        fade.FadeValue(8, 4);
        // Rising to 8 in 4 seconds is 2 a second, so 4 after 2 seconds.
        Assert.Equal(4, After(2), 0.05f);
        fade.FadeValue(6, 3);
        // The new fade counts the 2 seconds already spent: 2.5 of 3 seconds towards 6 gives 5.
        // Starting again from zero would give 1.
        Assert.Equal(5, After(0.5f), 0.05f);
        fade.FadeValue(1, 1);
        // More time has passed than the whole fade takes, so the value goes straight to its end
        // and no further.
        Assert.Equal(1, After(0.02f));
    }
}
