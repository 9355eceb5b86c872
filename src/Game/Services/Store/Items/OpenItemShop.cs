/// <summary>Lets a button open the item shop in place of the popup on top.</summary>
public class OpenItemShop : Component
{
    public void Open()
    {
        BuyItemShop.Close();
        BuyItemShop.OpenItemShop();
    }
}
