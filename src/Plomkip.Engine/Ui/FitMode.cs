/*
 * Selects, per axis, how ContentSizeFitter sizes its rect; Unconstrained, being zero, is the
 * default.
 */
namespace Plomkip.Engine.Ui;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
