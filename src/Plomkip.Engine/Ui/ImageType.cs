namespace Plomkip.Engine.Ui;

public enum ImageType
{
    Simple,
    /// <summary>9-slice from the sprite's borders: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    Filled,
}
