/*
 * Shares one set of indented JSON options, which Worker uses for both reading and writing.
 */
using System.Text.Json;

namespace Plomkip.Sim;

public static class SimJson
{
    public static readonly JsonSerializerOptions Options = new() { WriteIndented = true };
}
