namespace Plomkip.Engine.Ui;

public enum SelectionTransition
{
    None,
    /// <summary>The target graphic's colour is multiplied by the normal / pressed / disabled colour.</summary>
    ColorTint,
}
