/*
 * Hands the command line and console streams to StyleEditCommand and exits with the code it
 * returns.
 */
using Marovelle.StyleEditor;

return StyleEditCommand.Run(args, Console.Out, Console.Error);
