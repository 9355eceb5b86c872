/// <summary>Something was bought in the item shop.</summary>
public sealed record ItemShopUpdateEvent;
