// Marks for authoring tools. None of them changes what the game does.

/// <summary>A note for whoever writes content with the class or member.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class Documentation(string p_text) : Attribute
{
    public string Text { get; set; } = p_text;
}

public sealed class DocumentationSetting : DataAsset
{
    public List<string> m_classNameList = [];
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsFieldAttribute : Attribute;

/// <summary>Marks a radius around its object.</summary>
public sealed class SphericGizmo : Component
{
    [Wired(Main = true)] public float m_radius;
}

public sealed class EnhanceCharacterJoint : Component;

/// <summary>Lists the upgrade displays of a scene.</summary>
public sealed class PrefabUpgradeFactory : Component
{
    [Wired] public List<SceneObject> m_camps = [];
}
