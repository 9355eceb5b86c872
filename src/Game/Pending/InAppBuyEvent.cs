// TODO: the store's purchase message.
public sealed record InAppBuyEvent(int m_itemAmount);
