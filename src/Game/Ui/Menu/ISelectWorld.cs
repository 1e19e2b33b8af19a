namespace Flume.Game.Ui;

/// <summary>The world choice as the screens that open it set it up.</summary>
public interface ISelectWorld
{
    void SetValues(SelectWorldType selectWorldType);
}
