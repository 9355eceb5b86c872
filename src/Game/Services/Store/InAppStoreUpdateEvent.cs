/// <summary>The store's list of packs changed.</summary>
public sealed record InAppStoreUpdateEvent;
