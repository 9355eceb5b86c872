namespace Korvel.Engine.Widgets;

/// <summary>Something with a size of its own, which its widget takes unless told otherwise.</summary>
internal interface IMeasured
{
    float MeasureWidth();

    float MeasureHeight(float width);
}
