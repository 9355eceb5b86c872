// TODO: the item shop.
public static class ItemShopSystem
{
    public static void OpenItemShop() { }
}
