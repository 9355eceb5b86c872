/// <summary>The watched replay reached its end and is about to show its result.</summary>
public sealed record ReplayBattleEndEvent;
