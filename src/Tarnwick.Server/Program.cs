/*
 * Runs the command line and exits with the code it returns.
 */
using Tarnwick.Server;

return await CommandLine.RunAsync(args, DataFolder.FromEnvironment(), Console.Out, Console.Error);
