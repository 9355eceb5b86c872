namespace Korvel.Engine.Rendering;

/// <summary>The look of a surface: a <see cref="Shading"/> and the named values it reads.</summary>
[ContentKind("material")]
public sealed class Material
{
    private static readonly Dictionary<string, int> Ids = [];
    private static readonly List<string> Names = [];

    [Wired] private Dictionary<string, Color> colors = [];
    [Wired] private Dictionary<string, float> floats = [];
    private Dictionary<string, Texture>? textures;

    /// <summary>What a renderer without a material of its own is drawn with.</summary>
    public static Material Default { get; } = new()
    {
        Name = "Default",
        colors = { [MaterialNames.ArmyColor] = Color.White },
    };

    /// <summary>Values read by every material that does not have its own.</summary>
    public static Material Globals { get; } = new();

    [Wired] public string Name { get; set; } = "";

    [Wired(Main = true)] public Shading Shading { get; set; }

    [Wired] public Blend Blend { get; set; }

    /// <summary>Drawn over everything, even what stands in front of it.</summary>
    [Wired] public bool OnTop { get; set; }

    public Color Color
    {
        get => colors.GetValueOrDefault(MaterialNames.Color, Color.White);
        set => SetColor(MaterialNames.Color, value);
    }

    public bool IsTransparent => Blend != Blend.Opaque || Color.A < 1;

    /// <summary>The number that stands for a value's name in this run.</summary>
    public static int Id(string name)
    {
        if (!Ids.TryGetValue(name, out int id))
        {
            Ids[name] = id = Names.Count;
            Names.Add(name);
        }
        return id;
    }

    public bool Has(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || GetTexture(name) is not null;

    public bool Has(int id) => Has(Names[id]);

    public bool TryGetColor(string name, out Color color) => colors.TryGetValue(name, out color);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    /// <summary>The named colour; white when there is none.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.White);

    public Color GetColor(int id) => GetColor(Names[id]);

    public void SetColor(string name, Color color) => colors[name] = color;

    public void SetColor(int id, Color color) => SetColor(Names[id], color);

    /// <summary>The named number; 0 when there is none.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public float GetFloat(int id) => GetFloat(Names[id]);

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetFloat(int id, float value) => SetFloat(Names[id], value);

    public Texture? GetTexture(string name) => textures?.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null)
        {
            textures?.Remove(name);
        }
        else
        {
            (textures ??= [])[name] = texture;
        }
    }

    public void SetTexture(int id, Texture? texture) => SetTexture(Names[id], texture);

    public Material Copy() => new()
    {
        Name = Name + " (Instance)",
        Shading = Shading,
        Blend = Blend,
        OnTop = OnTop,
        colors = new(colors),
        floats = new(floats),
        textures = textures is null ? null : new(textures),
    };
}
