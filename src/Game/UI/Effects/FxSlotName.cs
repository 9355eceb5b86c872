/// <summary>Where an effect can attach. Each is also the name of the child object that marks the place.</summary>
public enum FxSlotName
{
    Root,
    Head,
    HandRight,
    HandLeft,
    Chest,
    Hips,
    FootRight,
    FootLeft,
    Projectile,
    Weapon,
    Custom1,
    Custom2,
    Custom3,
    Custom4,
    Trail,
    Custom5,
    Custom6,
}
