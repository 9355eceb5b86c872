namespace Korvel.Engine.Assets;

/// <summary>Has the content check test a wired text, or each of a list of texts, that names something.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public abstract class ContentRuleAttribute : Attribute
{
    /// <summary>Null if the value is fine.</summary>
    public abstract string? FindProblem(string value);
}

/// <summary>The text is the path of a resource, within the folder if one is given.</summary>
public sealed class AssetPathAttribute(Type type, string folder = "") : ContentRuleAttribute
{
    public override string? FindProblem(string value) =>
        Asset.Store.Find(folder + value, type) is null ? $"there is no {type.Name} '{folder}{value}'" : null;
}
