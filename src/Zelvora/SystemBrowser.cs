using System.Diagnostics;
using Zelvora.Engine.Core;

namespace Zelvora;

/// <summary>
/// Opens web pages in the desktop's browser: on Linux and macOS the one the BROWSER variable names (the desktop
/// convention, a list separated by ":" of which the first is taken), else the system's opener. Only http and https addresses are
/// handed over.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return;
        // on Windows ":" starts a path, not the next program of a list
        string opener = (OperatingSystem.IsWindows() ? null : Chosen(Environment.GetEnvironmentVariable("BROWSER")))
            ?? (OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            // one argument, never parsed by a shell
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info("browser: could not open the page: " + e.Message);
        }
    }

    /// <summary>The program a BROWSER value names, or null when it names none.</summary>
    public static string? Chosen(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        // "%s" placeholders of the old convention are not supported: the address is always the one argument
        return string.IsNullOrEmpty(first) || first.Contains('%') ? null : first;
    }
}
