/*
 * Lets callers open a URL without knowing the platform's way.
 */
namespace Zelvora.Engine.Core;

public interface IBrowser
{
    void Open(string url);
}
