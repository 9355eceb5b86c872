/// <summary>Makes each battle map's scene loadable under the map's name key.</summary>
public sealed class BattleMapScenes : IDerivedAssets
{
    public object? Create(string p_path, Type p_type) =>
        p_type == typeof(Template) ? Asset.All<BattleMap>("Map").Find(map => map.m_nameKey == p_path)?.SceneTemplate : null;
}
