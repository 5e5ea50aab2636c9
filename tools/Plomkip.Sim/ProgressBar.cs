namespace Plomkip.Sim;

/// <summary>One line on the error stream that redraws itself; on a redirected stream, a line per tenth.</summary>
public sealed class ProgressBar(int width = 40)
{
    private readonly bool _interactive = !Console.IsErrorRedirected;
    private int _shown = -1;

    public void Show(double fraction, string label)
    {
        var percent = (int)Math.Floor(Math.Clamp(fraction, 0, 1) * 100);
        if (percent == _shown || !_interactive && percent / 10 == _shown / 10 && _shown >= 0) return;
        _shown = percent;
        var filled = percent * width / 100;
        var line = $"[{new string('#', filled)}{new string('.', width - filled)}] {percent,3}% {label}";
        if (_interactive) Console.Error.Write("\r" + line);
        else Console.Error.WriteLine(line);
    }

    public void Done()
    {
        if (_interactive && _shown >= 0) Console.Error.WriteLine();
    }
}
