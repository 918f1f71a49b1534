/*
 * Receives each line from Log; Flush pushes out held output.
 */
namespace Vantrilo.Engine.Core;

public interface ILogSink
{
    void Write(string line);

    void Flush();
}
