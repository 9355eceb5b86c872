// TODO: the curse that Wesley's lantern and spirit carry.
public sealed class WesleysCurse;
