/*
 * Runs one worker or coordinates the whole simulation; bad options exit with 2, plain usage with
 * 0.
 */
using Plomkip.Sim;

if (args.Length == 2 && args[0] == Worker.Command) return Worker.Run(args[1]);
var options = SimOptions.Parse(args, out var error);
if (options == null)
{
    if (error.Length > 0) Console.Error.WriteLine(error);
    Console.WriteLine(SimOptions.Usage);
    return error.Length > 0 ? 2 : 0;
}
return await Coordinator.RunAsync(options);
