/*
 * Runs the simulator and makes its result the process exit code.
 */
using HingeBrawl.Sim;

return SimProgram.Run(args, Console.Out, Console.Error, Console.IsOutputRedirected, Console.IsErrorRedirected);
