/// <summary>The file of the receipts that the server has not yet accepted or refused.</summary>
public static class KeptReceipts
{
    private const string FileName = "receipts.dat";
    private const string BuyerKey = "buyer";

    /// <summary>Those of the account that is logged in, and those that turned up while none was.</summary>
    public static List<JsonMap> OfPlayer() => Read().FindAll(receipt =>
        receipt.GetString(BuyerKey) is var buyer && (string.IsNullOrEmpty(buyer) || buyer == AuthenticationSystem.UserID));

    public static void Add(JsonMap p_receipt)
    {
        p_receipt[BuyerKey] = AuthenticationSystem.UserID;
        Write([.. AllBut(p_receipt), p_receipt]);
    }

    public static void Remove(JsonMap p_receipt) => Write([.. AllBut(p_receipt)]);

    private static List<JsonMap> AllBut(JsonMap p_receipt) =>
        Read().FindAll(kept => kept.GetString("signature") != p_receipt.GetString("signature"));

    private static List<JsonMap> Read() =>
        [.. (Json.Parse(LocalFile.ReadText(FileName, p_encrypted: true)) as JsonList ?? []).OfType<JsonMap>()];

    private static void Write(JsonList p_receipts) => LocalFile.WriteJson(FileName, p_receipts, p_encrypted: true);
}
