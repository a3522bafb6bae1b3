/*
 * Keeps screen settings as plain values with no window behind them: SetWindowSize and the setters
 * only store what the getters later return.
 */
namespace Zelvora.Engine.Core;

public sealed class HeadlessScreen : IScreen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool Fullscreen { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool VSync { get; set; }
    public bool KeepAwake { get; set; }
    public (int width, int height) MonitorSize { get; set; } = (1920, 1080);
    public void SetWindowSize(int width, int height) { Width = width; Height = height; }
}
