/*
 * Stores an object's placement relative to its parent and derives the world placement from it. The
 * setters all end in one of the three local properties, which mark this object and its descendants
 * stale; reading WorldMatrix or Rotation then recomputes, going up through the parents as far as
 * they are stale. Scale is not cached but multiplied up the chain at each read. Below a stale
 * object everything must be stale too, so code that changes the parent has to call
 * InvalidatePlacement, as Attach does.
 */
namespace Korvel.Engine.Scenes;

// The world placement is worked out only when asked for, and kept until the object or one above it moves.
public sealed partial class SceneObject
{
    private Vector3 localPosition, localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity, worldRotation;
    private Matrix4x4 worldMatrix;
    private bool placementIsStale = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            InvalidatePlacement();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            InvalidatePlacement();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            InvalidatePlacement();
        }
    }

    /// <summary>Pitch, yaw and roll in degrees, each read back from 0 to 360.</summary>
    public Vector3 LocalAngles
    {
        get => localRotation.ToAngles();
        set => LocalRotation = Maths.FromAngles(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            UpdatePlacement();
            return worldRotation;
        }
        // Cancels the parent's turn: under a parent turned 90 degrees about Y, a world turn of 120
        // about Y is stored as 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Angles
    {
        get => Rotation.ToAngles();
        set => Rotation = Maths.FromAngles(value);
    }

    /// <summary>The scale in the world; exact unless an unevenly scaled ancestor is turned against this object.</summary>
    public Vector3 Scale
    {
        get => Parent is null ? localScale : Parent.Scale * localScale;
        set
        {
            var inherited = Parent?.Scale ?? Vector3.One;
            // Under an inherited scale of (2, 2, 1), a world scale of (6, 4, 3) is stored as (3,
            // 2, 3). If any inherited axis is 0, nothing is divided and the value is stored as
            // given.
            LocalScale = inherited.X * inherited.Y * inherited.Z == 0 ? value : value / inherited;
        }
    }

    public Vector3 Forward
    {
        get => Rotation.Rotate(Vector3.UnitZ);
        set => Rotation = Maths.Facing(value);
    }

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            UpdatePlacement();
            return worldMatrix;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>The point in this object's space; zero while the object is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint)
    {
        // The var pattern only names the direction; a zero one leaves the rotation alone.
        if ((worldPoint - Position).Normalized() is var direction && direction != default)
            Forward = direction;
    }

    private void InvalidatePlacement()
    {
        // The descendants of a stale object are stale already, so repeated moves without a read in
        // between stop here instead of walking the tree again.
        if (placementIsStale)
            return;

        placementIsStale = true;
        foreach (var child in children)
            child.InvalidatePlacement();
    }

    private void UpdatePlacement()
    {
        if (!placementIsStale)
            return;

        placementIsStale = false;
        worldRotation = localRotation;
        worldMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        // Set after scale and rotation are combined, so that the object's own scale and turn do
        // not shift its position.
        worldMatrix.Translation = localPosition;
        if (Parent is not null)
        {
            // Reading Parent.WorldMatrix brings the parent up to date, and the next line relies on
            // that when it reads the parent's worldRotation field directly. Swapped, it could use
            // an old rotation.
            worldMatrix *= Parent.WorldMatrix;
            worldRotation = Parent.worldRotation * localRotation;
        }
    }
}
