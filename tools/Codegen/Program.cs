/*
 * Runs CodegenTool on the console and exits with its result.
 */
using Codegen;

return CodegenTool.Run(args, Console.Out, Console.Error);
