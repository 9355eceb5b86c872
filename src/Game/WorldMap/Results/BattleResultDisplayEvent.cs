/// <summary>The result screen has appeared.</summary>
public sealed record BattleResultDisplayEvent;
