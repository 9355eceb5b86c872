/// <summary>The world map was shown or hidden.</summary>
public sealed record WorldmapDisplayEvent(bool m_isDisplayed);
