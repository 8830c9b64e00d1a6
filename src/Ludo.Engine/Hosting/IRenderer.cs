namespace Ludo.Engine.Hosting;

/// <summary>Draws the loop's scenes at the end of each step; a headless loop has none.</summary>
public interface IRenderer
{
    void Render(GameLoop loop);
}
