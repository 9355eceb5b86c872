/// <summary>Closes whichever small popup is open on the world map.</summary>
public sealed record WorldMapDismissPopupEvent;
