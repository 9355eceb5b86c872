namespace Korvel.Engine.Animation;

/// <summary>Something in the scene that tracks drive: an object's placement or active state, or a wired member.</summary>
internal sealed class DrivenValue
{
    private readonly IDestroyable owner;
    private readonly Action<Vector4> write;
    private Vector4? written;

    private DrivenValue(IDestroyable owner, Vector4 rest, Action<Vector4> write) =>
        (this.owner, Rest, this.write) = (owner, rest, write);

    /// <summary>What it was before it was first animated, and goes back to in a state that does not drive it.</summary>
    public Vector4 Rest { get; }

    public Vector4 Current => written ?? Rest;

    /// <summary>Null if the target names nothing below the root that can be animated.</summary>
    public static DrivenValue? Find(SceneObject root, string target)
    {
        var parts = target.Split('.');
        var ofObject = parts[^1] is "position" or "rotation" or "scale" or "active";
        var path = string.Join('.', parts.SkipLast(ofObject ? 1 : 2));
        if ((path == "" ? root : root.Find(path) ?? root.FindDeep(path)) is not { } item)
            return null;
        if (ofObject)
            return OfObject(item, parts[^1]);

        return parts.Length > 1
            && Asset.Store.Types.Find(parts[^2], typeof(Component)) is { } type && item.Get(type) is { } component
            && WiredMember.Find(component.GetType(), parts[^1]) is { } member ? OfMember(component, member) : null;
    }

    /// <summary>Writes only changes, so a clip that has come to rest costs nothing and leaves the value to the code.</summary>
    public void Set(Vector4 value)
    {
        if (value == written || owner.IsDestroyed)
            return;

        written = value;
        write(value);
    }

    /// <summary>Makes the next <see cref="Set"/> write in any case: the code may have changed it meanwhile.</summary>
    public void Forget() => written = null;

    private static DrivenValue OfObject(SceneObject item, string property) => property switch
    {
        "position" => new(item, new(item.LocalPosition, 0), value => item.LocalPosition = value.AsVector3()),
        "rotation" => new(item, new(Signed(item.LocalAngles), 0), value => item.LocalAngles = value.AsVector3()),
        "scale" => new(item, new(item.LocalScale, 0), value => item.LocalScale = value.AsVector3()),
        _ => new(item, new(item.ActiveSelf ? 1 : 0), value => item.SetActive(value.X >= 0.5f)),
    };

    private static DrivenValue? OfMember(Component component, WiredMember member)
    {
        DrivenValue Drive(Vector4 rest, Func<Vector4, object> convert) =>
            new(component, rest, value => member.Set(component, convert(value)));
        return member.Get(component) switch
        {
            float number => Drive(new(number), value => value.X),
            int number => Drive(new(number), value => (int)MathF.Round(value.X)),
            bool flag => Drive(new(flag ? 1 : 0), value => value.X >= 0.5f),
            Vector2 vector => Drive(new(vector, 0, 0), value => value.AsVector2()),
            Vector3 vector => Drive(new(vector, 0), value => value.AsVector3()),
            Vector4 vector => Drive(vector, value => value),
            Color color => Drive(color.ToVector(), value => Color.FromVector(value)),
            _ => null,
        };
    }

    private static Vector3 Signed(Vector3 angles) =>
        new(Maths.AngleDelta(0, angles.X), Maths.AngleDelta(0, angles.Y), Maths.AngleDelta(0, angles.Z));
}
