using Korzo;

return CommandLine.Build().Parse(args).Invoke();
