
namespace Plomkip.Game.Tests.UI;

// Stand-in panels for the manager's rules; the registry keys them by class name.
public sealed class FirstPop : UIBase;
public sealed class SecondPop : UIBase;
public sealed class ButtonPop : UIBase;
public sealed class FirstRedPop : UIBase;
public sealed class SecondRedPop : UIBase;
