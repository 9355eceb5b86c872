/// <summary>The way to the global data and to the catalogues behind it. Both are loaded on first use.</summary>
public static class GlobalDataManager
{
    private static ContentStore? _loadedFrom;
    private static GlobalData? m_globalData;
    private static Catalogues? _catalogues;

    public static GlobalData Data
    {
        get
        {
            FollowContent();
            if (m_globalData == null)
            {
                // Kept before it is filled, since campaign stages and outposts look their assets up through it.
                m_globalData = Asset.Load<GlobalData>("GlobalData");
                m_globalData.Fill(Catalogues);
            }

            return m_globalData;
        }
    }

    public static Catalogues Catalogues
    {
        get
        {
            FollowContent();
            return _catalogues ??= Catalogues.Load(name => Asset.Load<TextAsset>(name).File.FullPath);
        }
    }

    private static void FollowContent()
    {
        if (_loadedFrom != Asset.Store)
        {
            (_loadedFrom, m_globalData, _catalogues) = (Asset.Store, null, null);
        }
    }
}
