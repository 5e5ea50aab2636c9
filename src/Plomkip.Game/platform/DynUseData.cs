namespace Plomkip.Game.Platform;

/// <summary>A checked dynamic-coefficient row: the eCPM band it applies above and what it yields.</summary>
public sealed record DynUseData(int coefficientType, float min, float max, float coefficientValue, float maxValue, float minValue);
