// Hands arguments and console writers to BuilderCommand.Run; its result becomes the exit code.
return AssetBuilder.BuilderCommand.Run(args, Console.Out, Console.Error);
