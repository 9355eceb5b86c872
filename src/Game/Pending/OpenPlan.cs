// TODO: the button that opens a plan.
public static class OpenPlan
{
    public static bool OwnOutpost(Map? p_map) => false;
}
