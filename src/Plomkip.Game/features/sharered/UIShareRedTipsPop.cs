namespace Plomkip.Game.Features.ShareRed;

/// <summary>The share-red rules; its close buttons appear only after three seconds.</summary>
public sealed class UIShareRedTipsPop : RulesTipsPop
{
    public const string Advert = "hundred200_msg";

    protected override string MessageAdvert => Advert;
}
