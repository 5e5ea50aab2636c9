/*
 * Names the two layout directions; HorizontalLayoutGroup returns Horizontal as its MainAxis.
 */
namespace Plomkip.Engine.Ui;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
