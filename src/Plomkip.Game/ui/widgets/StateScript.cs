namespace Plomkip.Game.UI.Widgets;

/// <summary>The button states a template can pick for each slot of a <see cref="ButtonAnim"/>.</summary>
public enum StateScript
{
    ButtonDownState = 0,
    ButtonUpState = 1,
    ButtonStandbyState = 2,
    ButtonNoStandbyState = 3,
    ButtonAdvanceStandbyState = 4,
    ButtonStandbyState2 = 5,
}
