namespace Plomkip.Game.Platform;

// TEMPORARY merge placeholder: replaced by the bridge branch's receiver.
public sealed class AndroidHelper
{
    public static float maxRed => 2000;
    public static float minRed => 1;
    public static float ToRate(RewDynType t) => 1f;
}
